using System.Numerics;
using Engine.Physics.Shapes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Room left around a moving static body's broadphase entry, and how many of its last moves it reaches
    /// ahead (the simulation widens a moving body's entry by its velocity the same way): a walking or falling
    /// character stays inside its entry for a few steps and an idle one's hit boxes sway inside it, where a
    /// tight entry is taken out and put back at every step. Wider means fewer updates but more query visits.
    /// </summary>
    private const float MovingSlackMeters = 0.05f;
    private const float StepsAhead = 3f;

    /// <summary>A move longer than this in one placement is a jump (a spawn, a teleport) and is not looked ahead of.</summary>
    private const float MaxStepMeters = 1f;

    /// <summary>
    /// Puts a static body at a new pose with what the simulation's own pose setters do that matters here: saved
    /// contacts dropped, the bodies touching it woken, and a shape's broadphase entry taken out and put back
    /// when its bounds are no longer inside it. The setters also put the static body's own island on the
    /// active list, which for a static body changes nothing but cost most of a crowd's step (a mover's
    /// capsule and its hit boxes are placed every step).
    /// </summary>
    private static void PlaceStaticBody(JBody body, Vector3 position, Quaternion rotation, CrowdGrid? grid)
    {
        ref var data = ref body.Data;
        Vector3 moved = position - (Vector3)data.Position;
        data.Position = position;
        data.Orientation = rotation;
        body.ClearContactCache();
        var tree = body.World.DynamicTree;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox();
            // A crowd's shape is searched in the columns; its tree entry is put right only near moving bodies.
            if (grid is not null) grid.Moved(shape);
            else if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) UpdateEntry(tree, shape, moved);
        }
        foreach (var contact in body.Contacts) WakeOther(body, contact.Body1, contact.Body2);
        foreach (var constraint in body.Constraints) WakeOther(body, constraint.Body1, constraint.Body2);
    }

    /// <summary>Takes a shape's tree entry out and puts it back around the shape's bounds, with room when it is a moving one.</summary>
    private static void UpdateEntry(DynamicTree tree, RigidBodyShape shape, Vector3 moved)
    {
        if (shape is not ISlackShape slack)
        {
            tree.Update(shape);
            return;
        }
        // The entry goes in widened, then the shape's bounds go back to tight: queries and contact pairs test
        // those, the tree only the entry.
        slack.Slack = MovingSlackMeters;
        slack.Ahead = moved.LengthSquared() <= MaxStepMeters * MaxStepMeters ? moved * StepsAhead : default;
        tree.Update(shape);
        slack.Slack = 0f;
        slack.Ahead = default;
        shape.UpdateWorldBoundingBox();
    }

    private static void WakeOther(JBody self, JBody a, JBody b) => (ReferenceEquals(a, self) ? b : a).SetActivationState(true);
}
