using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int WarmTreeBodies = 128;

    /// <summary>
    /// Grows the broadphase's list of free tree nodes once, at creation: each body that moves frees two nodes
    /// and takes two back, and the list's first growth would otherwise fall in whichever quiet step first
    /// moves a body after some left the world.
    /// </summary>
    private void WarmBroadphase()
    {
        var made = new RigidBody[WarmTreeBodies];
        for (int i = 0; i < made.Length; i++)
        {
            var body = sim.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.AddShape(new SphereShape(0.1f), MassInertiaUpdateMode.Preserve);
            body.Position = new JVector(i, -10_000f, 0f);
            made[i] = body;
        }
        for (int i = 0; i < made.Length; i++) sim.Remove(made[i]);
    }
}
