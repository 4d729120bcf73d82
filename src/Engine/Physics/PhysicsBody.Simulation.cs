using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public partial class PhysicsBody
{
    private readonly List<Collider> colliders = new();

    internal PhysicsWorld? World { get; set; }

    /// <summary>The simulation body, while this body is in the world.</summary>
    internal JBody? Sim { get; private set; }

    internal Matrix4x4 PlacedWorld { get; set; }

    internal int Slot { get; set; } = -1;

    internal bool IsPending { get; set; }

    internal List<Collider> ColliderList => colliders;

    internal virtual MotionAxes AllowedMotion => MotionAxes.All;

    internal void Attach(JBody sim)
    {
        Sim = sim;
        sim.Tag = this;
        sim.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        sim.Position = Placement.Position;
        sim.Orientation = Placement.Rotation;
        sim.AffectedByGravity = usesGravity;
        sim.EnableCcd = continuousCollision;
        sim.AllowedMotion = AllowedMotion;
        SetMass();
        ApplyDrag();
        if (!isKinematic)
        {
            sim.Velocity = velocity;
            sim.AngularVelocity = angularVelocity;
        }
        PlacedWorld = Placement.WorldMatrix;
    }

    internal void Detach()
    {
        if (Sim is not null)
        {
            velocity = Sim.Velocity;
            angularVelocity = Sim.AngularVelocity;
        }
        Sim = null;
        colliders.Clear();
    }

    internal void SetMass()
    {
        if (Sim is null) return;
        Sim.SetMassInertia(massKg);
    }

    private void ApplyDrag()
    {
        if (Sim is null) return;
        float step = Timing.Clock.FixedStepSeconds;
        Sim.Damping = (Math.Clamp(linearDrag * step, 0f, 1f), Math.Clamp(angularDrag * step, 0f, 1f));
    }
}
