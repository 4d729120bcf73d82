using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Combat;

/// <summary>
/// Makes a wall of kinematic blocks fall well once its blocks are released (turned dynamic, as the mission's
/// countdown does to a C4 point's wall): the blocks are thrown away from the nearest charge and set tumbling,
/// dust rises from the wall's foot, and <see cref="RubbleSeconds"/> later the rubble sinks into the ground and
/// is removed. The enemies' navigation follows the blocks by itself: a body that stops being kinematic leaves
/// the level geometry, so the cells it blocked open at the next physics step.
/// </summary>
public sealed class WallCollapse : Component
{
    public const float RubbleSeconds = 12f;
    public const float SinkSeconds = 2f;
    public const float ThrowRadiusMeters = 7f;
    public const float ThrowMetersPerSecond = 3f;
    public const float SinkMetersPerSecond = 0.6f;

    private static readonly ParticleSettings Dust = ParticlePresets.DustImpact with
    {
        Name = "WallDust",
        Burst = 26,
        Shape = EmitShape.Hemisphere,
        StartRadiusMeters = 1.2f,
        Speed = new(0.6f, 2.2f),
        LifeSeconds = new(1.5f, 3f),
        StartSizeMeters = new(0.8f, 1.6f),
        EndSizeFactor = 2.5f,
        MaxParticles = 30,
    };

    private readonly List<PhysicsBody> blocks = new();
    private readonly List<Collider> colliders = new();
    private float releasedSeconds;

    /// <summary>The blocks have been released and are falling.</summary>
    public bool Released { get; private set; }

    /// <summary>Raised once, in the frame the release is noticed.</summary>
    public event Action<WallCollapse>? Collapsed;

    protected override void OnFirstFrame() => Entity.GetAllInChildren(blocks, includeInactive: true);

    protected override void OnFrame()
    {
        if (!Released)
        {
            if (AnyReleased()) Release();
            return;
        }
        releasedSeconds += Clock.DeltaSeconds;
        if (releasedSeconds < RubbleSeconds) return;
        if (releasedSeconds < RubbleSeconds + SinkSeconds) Sink(Clock.DeltaSeconds);
        else if (blocks.Count > 0) ClearRubble();
    }

    private bool AnyReleased()
    {
        for (int i = 0; i < blocks.Count; i++)
            if (!blocks[i].IsDestroyed && !blocks[i].IsKinematic) return true;
        return false;
    }

    private void Release()
    {
        Released = true;
        var from = ThrowCentre();
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            if (b.IsDestroyed) continue;
            b.IsKinematic = false;
            b.UsesGravity = true;
            b.WakeUp();
            if (from is { } centre) b.AddBlastPush(ThrowMetersPerSecond * b.MassKg, centre, ThrowRadiusMeters, 1.5f, PushMode.Impulse);
            b.AngularVelocity += new Vector3(Host.Random.Range(-2f, 2f), Host.Random.Range(-1f, 1f), Host.Random.Range(-2f, 2f));
        }
        var dust = Scene.CreateEntity("WallDust");
        dust.Placement.Position = Placement.Position + new Vector3(0f, 0.3f, 0f);
        dust.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var emitter = dust.Add<ParticleEmitter>();
        emitter.Settings = Dust;
        emitter.DestroyWhenFinished = true;
        Collapsed?.Invoke(this);
    }

    /// <summary>The nearest planted charge within reach of the wall; none throws nothing, the blocks just fall.</summary>
    private Vector3? ThrowCentre()
    {
        var charges = new List<C4controller>();
        Scene.FindAll(charges);
        Vector3? best = null;
        float bestD = ThrowRadiusMeters;
        foreach (var c in charges)
        {
            float d = Vector3.Distance(c.Placement.Position, Placement.Position);
            if (d < bestD) (best, bestD) = (c.Placement.Position, d);
        }
        return best;
    }

    /// <summary>The rubble stops being solid and slides down into the ground.</summary>
    private void Sink(float dt)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            if (b.IsDestroyed) continue;
            if (b.Enabled) Settle(b);
            b.Placement.Position -= new Vector3(0f, SinkMetersPerSecond * dt, 0f);
        }
    }

    /// <summary>Colliders first: a body leaving the world would hand its colliders on as static ones, level geometry.</summary>
    private void Settle(PhysicsBody b)
    {
        colliders.Clear();
        b.Entity.GetAll(colliders);
        for (int i = 0; i < colliders.Count; i++) colliders[i].Enabled = false;
        b.Enabled = false;
    }

    private void ClearRubble()
    {
        for (int i = 0; i < blocks.Count; i++)
            if (!blocks[i].IsDestroyed) Scene.Destroy(blocks[i].Entity);
        blocks.Clear();
        Enabled = false;
    }
}
