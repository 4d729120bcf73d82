using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A rigid body: the colliders on its entity move with it under gravity, forces and contacts. Each physics
/// step writes the body's pose to its entity's placement; moving the entity by code teleports the body. A
/// kinematic body is not moved by the simulation: it follows its entity and pushes dynamic bodies.
/// Units: kilograms, metres, seconds, radians.
/// </summary>
public partial class PhysicsBody : Component
{
    private float massKg = 1f;
    private bool isKinematic;
    private bool usesGravity = true;
    private float linearDrag = 0.1f;
    private float angularDrag = 0.25f;
    private bool continuousCollision;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms; must be above 0. Default 1.</summary>
    public float MassKg
    {
        get => massKg;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be above 0");
            massKg = value;
            if (Sim is not null) SetMass();
        }
    }

    /// <summary>
    /// A kinematic body follows its entity and is not moved by forces, gravity or contacts. Its solid colliders
    /// count as level geometry: switching this reports them as geometry leaving (to dynamic) or entering (to kinematic).
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            // A body that stops or starts being kinematic leaves or joins the level's fixed geometry.
            if (!value) World?.ReportBodyGeometry(this);
            isKinematic = value;
            if (Sim is null) return;
            if (value) World?.ReportBodyGeometry(this);
            Sim.MotionType = value ? Jitter2.Dynamics.MotionType.Kinematic : Jitter2.Dynamics.MotionType.Dynamic;
            if (value) Sim.Velocity = Sim.AngularVelocity = default;
            Sim.SetActivationState(true);
        }
    }

    public bool UsesGravity
    {
        get => usesGravity;
        set
        {
            usesGravity = value;
            if (Sim is null) return;
            Sim.AffectedByGravity = value;
            Sim.SetActivationState(true);
        }
    }

    /// <summary>Share of the velocity lost per second, 0 (none) to 1 per step at most. Default 0.1.</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set { linearDrag = MathF.Max(0f, value); ApplyDrag(); }
    }

    /// <summary>Share of the angular velocity lost per second. Default 0.25.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); ApplyDrag(); }
    }

    /// <summary>Sweeps fast motion against other shapes so thin walls are not passed through; costs more.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set { continuousCollision = value; if (Sim is not null) Sim.EnableCcd = value; }
    }

    /// <summary>World velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Sim is null ? velocity : Sim.Velocity;
        set
        {
            velocity = value;
            if (Sim is null) return;
            Sim.Velocity = value;
            Sim.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Sim is null ? angularVelocity : Sim.AngularVelocity;
        set
        {
            angularVelocity = value;
            if (Sim is null) return;
            Sim.AngularVelocity = value;
            Sim.SetActivationState(true);
        }
    }

    /// <summary>True once the body has come to rest and the simulation has put it to sleep.</summary>
    public bool IsSleeping => Sim is not null && !Sim.IsActive;

    /// <summary>The colliders moving with this body.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    public void WakeUp() => Sim?.SetActivationState(true);

    /// <summary>
    /// Raised after a physics step, once for each solid contact of this body's colliders that began in it (a
    /// grenade's bounce, a falling prop's landing); see <see cref="PhysicsWorld"/> for the order. Contacts
    /// with triggers are not reported. A body sliding or resting on a surface keeps its contact and is not
    /// reported again until it comes away and touches anew. Handlers may destroy, deactivate or move either
    /// side: a side that has left the world gets no further contact of that step.
    /// </summary>
    public event Action<ContactHit>? Contacted;

    internal bool HasContactListeners => Contacted is not null;

    internal void RaiseContacted(in ContactHit hit) => Contacted?.Invoke(hit);

    protected sealed override void OnActivated() => PhysicsWorld.Of(Scene).Add(this);

    protected sealed override void OnDeactivated() => World?.Remove(this);
}
