using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keeps two static bodies out of the broadphase's list of candidate pairs, beside the simulation's own rule
    /// (two shapes of one body). Static bodies never touch each other, yet every character's capsule and hit
    /// boxes are static bodies that move, and each move would add and later drop a pair with every static
    /// shape its box meets: in a crowd that churn grows with the crowd's density. A static body here stays
    /// static for its whole life (a collider that changes kind is rebuilt with new bodies), so a pair is
    /// judged the same when it is added and when it is removed. Queries and triggers search the tree
    /// themselves and do not read this list.
    /// </summary>
    private void KeepStaticPairsOut() => sim.DynamicTree.Filter = MayTouch;

    private static bool MayTouch(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape { RigidBody: { } bodyA } || b is not RigidBodyShape { RigidBody: { } bodyB }) return true;
        if (ReferenceEquals(bodyA, bodyB)) return false;
        return bodyA.MotionType != MotionType.Static || bodyB.MotionType != MotionType.Static;
    }
}
