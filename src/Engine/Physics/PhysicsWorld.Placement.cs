using System.Numerics;
using Jitter2.Collision;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Puts a static body at a new pose with what the simulation's own pose setters do that matters here: saved
    /// contacts dropped, the bodies touching it woken, and a shape's broadphase entry taken out and put back
    /// when its bounds are no longer inside it. The setters also put the static body's own island on the
    /// active list, which for a static body changes nothing but cost most of a crowd's step (a mover's
    /// capsule and its hit boxes are placed every step).
    /// </summary>
    private static void PlaceStaticBody(JBody body, Vector3 position, Quaternion rotation)
    {
        ref var data = ref body.Data;
        data.Position = position;
        data.Orientation = rotation;
        body.ClearContactCache();
        var tree = body.World.DynamicTree;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox();
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) tree.Update(shape);
        }
        foreach (var contact in body.Contacts) WakeOther(body, contact.Body1, contact.Body2);
        foreach (var constraint in body.Constraints) WakeOther(body, constraint.Body1, constraint.Body2);
    }

    private static void WakeOther(JBody self, JBody a, JBody b) => (ReferenceEquals(a, self) ? b : a).SetActivationState(true);
}
