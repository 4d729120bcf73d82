using Engine.Physics.Shapes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Notes each contact that begins between a body that listens for contacts and anything solid, while the
/// simulation finds its contacts. It never drops one; the world delivers the notes after the step.
/// </summary>
internal sealed class ContactRecorder(PhysicsWorld world) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not IColliderShape a || shapeB is not IColliderShape b) return true;
        if (a.Owner.Body is not { HasContactListeners: true } && b.Owner.Body is not { HasContactListeners: true }) return true;
        world.NoteContact(shapeA, shapeB, a.Owner, b.Owner, (pointA + pointB) * 0.5f, normal);
        return true;
    }
}
