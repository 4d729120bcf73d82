using System.Numerics;
using Engine.Animation.Procedural;
using Engine.Core;
using Engine.Rendering;

namespace Kits.Characters;

/// <summary>
/// Moves a body (see <see cref="CharacterBuilder"/>) each frame: legs and arms swing with a walk cycle
/// driven by how fast its root moves over the ground, the spine stoops by the look's hunch, and short motions
/// play on request: the wind-up and lunge of a strike, a hit reaction, a head snapped back by a headshot, a
/// rifle's muzzle flash, and the death fall. A modelled body plays its model's clips for the same moments
/// (Idle, Walk, Run, Attack, Fire, a hit reaction by body region, a death fall by the hit's direction),
/// cross-fading between them, with an armed body's aim and fire laid over its legs' walk, while its bare
/// pivots, which carry the hit boxes, move as a part-built one's would. Allocates nothing per frame.
/// </summary>
public sealed partial class CharacterBody : Component
{
    private readonly WalkCycle walk = new() { StrideMeters = 0.8f, BobMeters = 0.05f, SwingRadians = 0.55f };
    private CharacterParts parts = null!;
    private BodyLook look = null!;
    private Vector3 hipsRest;
    private Vector3 lastRoot;
    private bool hasLastRoot;
    private float windUpTotal;
    private float windUpLeft;
    private float lunge;
    private float recoil;
    private float headSnap;
    private float twist;
    private DeathFall? fall;

    public CharacterParts Parts => parts;

    public BodyLook Look => look;

    /// <summary>0 at rest to 1 walking: how much of the walk cycle shows.</summary>
    public float WalkAmount => walk.Amount;

    /// <summary>How far the upper body has lunged forward, 0..1.</summary>
    public float Lunge => lunge;

    /// <summary>Backward tilt of the head from a headshot, radians.</summary>
    public float HeadSnapRadians => headSnap;

    public bool IsFallen => fall?.IsSettled ?? false;

    public bool IsFalling => fall is not null;

    /// <summary>Raised once when a death fall comes to rest.</summary>
    public event Action<CharacterBody>? Settled;

    internal void Setup(CharacterParts builtParts, BodyLook bodyLook)
    {
        parts = builtParts;
        look = bodyLook;
        hipsRest = parts.Spine.Parent!.Placement.LocalPosition;
        SetupModel();
    }

    /// <summary>Raises the arms over <paramref name="seconds"/> before a strike.</summary>
    public void WindUp(float seconds)
    {
        windUpTotal = MathF.Max(seconds, 0.05f);
        windUpLeft = windUpTotal;
    }

    /// <summary>The strike itself: the body throws itself forward.</summary>
    public void Strike()
    {
        windUpLeft = 0f;
        lunge = 1f;
        attackSeconds = StrikeAtSeconds;
    }

    /// <summary>
    /// A hit: the upper body jerks back and twists a little, more for a harder hit; a modelled body plays the
    /// reaction for where it was hit (a hard hit staggers it wherever it lands).
    /// </summary>
    public void React(float strength = 1f, BodyRegion region = BodyRegion.Body)
    {
        recoil = MathF.Min(recoil + 0.3f * strength, 0.7f);
        twist = (Host.Random.Value() - 0.5f) * 0.6f * strength;
        string clip = strength >= 1.5f ? "Stagger" : region switch { BodyRegion.Head => "HitHead", BodyRegion.Legs => "HitLegs", _ => "Flinch" };
        if (!Play(clip)) Play("Flinch");
    }

    /// <summary>A headshot: the head snaps back.</summary>
    public void SnapHead() => headSnap = 0.95f;

    /// <summary>A shot: a flash at the muzzle and a small kick.</summary>
    public void Flash()
    {
        if (parts.Muzzle is not { } muzzle) return;
        ParticleEffects.MuzzleFlash(Scene, muzzle.Placement.Position, muzzle.Placement.Forward);
        recoil = MathF.Min(recoil + 0.08f, 0.7f);
        Play("Fire");
    }

    /// <summary>Topples the body toward <paramref name="worldDirection"/> (a hit's direction of travel).</summary>
    public void Fall(Vector3 worldDirection)
    {
        if (fall is not null) return;
        var root = Entity.Parent ?? Entity;
        var local = root.Placement.InverseTransformDirection(worldDirection);
        fall = new DeathFall(local) { FallSeconds = look.Ragged ? 0.9f : 0.7f };
        if (asset is not null) ChooseDeathClip(local);
        fall.Settled += () => Settled?.Invoke(this);
    }

    protected override void OnFrame()
    {
        float dt = Clock.DeltaSeconds;
        if (dt <= 0f) return;
        Advance(dt);
        Pose();
    }

    private void Advance(float dt)
    {
        var root = (Entity.Parent ?? Entity).Placement.Position;
        float speed = 0f;
        if (hasLastRoot)
        {
            var moved = root - lastRoot;
            speed = MathF.Sqrt(moved.X * moved.X + moved.Z * moved.Z) / dt;
        }
        lastRoot = root;
        hasLastRoot = true;
        walk.Advance(dt, fall is null ? speed : 0f);
        if (asset is not null) AdvanceModel(dt, speed);
        if (windUpLeft > 0f) windUpLeft = MathF.Max(0f, windUpLeft - dt);
        float decay = MathF.Exp(-dt * 7f);
        lunge *= MathF.Exp(-dt * 4f);
        recoil *= decay;
        twist *= decay;
        headSnap *= MathF.Exp(-dt * 3f);
        fall?.Advance(dt);
    }

    private void Pose()
    {
        float swing = walk.LimbSwingRadians;
        float raise = windUpLeft > 0f ? 1f - windUpLeft / windUpTotal : 0f;
        parts.LegLeft.Placement.LocalRotation = RotX(swing);
        parts.LegRight.Placement.LocalRotation = RotX(-swing);
        parts.Spine.Parent!.Placement.LocalPosition = hipsRest + walk.BobOffset;
        float stoop = look.HunchRadians + lunge * 0.55f + raise * 0.1f;
        parts.Spine.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, twist) * RotX(-stoop + recoil);
        parts.Head.Placement.LocalRotation = RotX(headSnap + (look.Ragged ? 0.25f : -look.HunchRadians * 0.5f)) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, look.Ragged ? 0.18f : 0f);
        PoseArms(swing, raise);
        if (asset is not null) PoseModel(raise);
        if (fall is not null) Entity.Placement.LocalRotation = fall.Tilt;
    }

    private void PoseArms(float swing, float raise)
    {
        if (look.Rifle)
        {
            parts.ArmRight.Placement.LocalRotation = RotX(-0.75f - swing * 0.1f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.15f);
            parts.ArmLeft.Placement.LocalRotation = RotX(-1.2f + swing * 0.1f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.55f);
            return;
        }
        if (look.Ragged)
        {
            // Reaching for the target, one arm higher than the other; a wind-up lifts both overhead.
            float reach = 1.25f + raise * 1.5f - lunge * 0.6f;
            parts.ArmLeft.Placement.LocalRotation = RotX(-(reach + 0.15f) - swing * 0.25f);
            parts.ArmRight.Placement.LocalRotation = RotX(-(reach - 0.2f) + swing * 0.25f);
            return;
        }
        parts.ArmLeft.Placement.LocalRotation = RotX(-swing - raise * 2.2f);
        parts.ArmRight.Placement.LocalRotation = RotX(swing - raise * 2.2f);
    }

    private static Quaternion RotX(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
}
