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

    /// <summary>
    /// Leaves the simulation with no motion kept: a pooled entity taken out and put back starts at rest,
    /// unless a velocity is set while it is out.
    /// </summary>
    internal void Detach()
    {
        velocity = angularVelocity = default;
        Sim = null;
        colliders.Clear();
    }

    internal void SetMass()
    {
        if (Sim is null) return;
        Sim.SetMassInertia(massKg);
    }

    /// <summary>The simulation takes one surface per body: the highest friction and bounciness of its colliders.</summary>
    internal void ApplySurface()
    {
        if (Sim is null) return;
        float friction = colliders.Count == 0 ? Collider.DefaultFriction : 0f, bounce = 0f;
        for (int i = 0; i < colliders.Count; i++)
        {
            friction = MathF.Max(friction, colliders[i].Friction);
            bounce = MathF.Max(bounce, colliders[i].Bounciness);
        }
        Sim.Friction = friction;
        Sim.Restitution = bounce;
    }

    private void ApplyDrag()
    {
        if (Sim is null) return;
        float step = Timing.Clock.FixedStepSeconds;
        Sim.Damping = (Math.Clamp(linearDrag * step, 0f, 1f), Math.Clamp(angularDrag * step, 0f, 1f));
    }
}
