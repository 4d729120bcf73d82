using System.Numerics;
using Engine.Animation.Procedural;
using Engine.Core;
using Engine.Physics;
using Kits.Characters;
using Kits.Controls;

namespace Kits.Player;

/// <summary>
/// Walks the player on its <see cref="CharacterMover"/> from the <see cref="KitInput"/>: walk, sprint (forward
/// only, not crouched), crouch (the capsule shrinks; standing up waits for headroom), jump, gravity, and the
/// head bob, footsteps and landing that the camera and sounds follow. Speeds in metres per second. Moves once
/// per frame, after the input was sampled; stops when the player has died.
/// </summary>
public sealed class KitPlayerMovement : Component
{
    private readonly List<Collider> overlaps = new();
    private CharacterMover? mover;
    private KitInput? input;
    private KitPlayer? player;
    private float verticalSpeed;
    private bool wasGrounded = true;

    public float WalkSpeed { get; set; } = 4.2f;

    public float SprintSpeed { get; set; } = 6.8f;

    public float CrouchSpeed { get; set; } = 2f;

    /// <summary>Aiming down the sights slows the walk to this share.</summary>
    public float AimSpeedShare { get; set; } = 0.6f;

    public float JumpHeightMeters { get; set; } = 1.05f;

    public float GravityMetersPerSecond2 { get; set; } = 20f;

    public float StandHeightMeters { get; set; } = 1.8f;

    public float CrouchHeightMeters { get; set; } = 1.1f;

    /// <summary>Eye height above the feet when standing and crouched.</summary>
    public float StandEyeMeters { get; set; } = 1.62f;

    public float CrouchEyeMeters { get; set; } = 0.95f;

    /// <summary>A fall faster than this lands with a thud.</summary>
    public float HardLandingSpeed { get; set; } = 6f;

    public bool IsCrouched { get; private set; }

    public bool IsSprinting { get; private set; }

    public bool IsGrounded => mover?.IsGrounded ?? false;

    /// <summary>Eye height now (eases between standing and crouched).</summary>
    public float EyeHeightMeters { get; private set; } = 1.62f;

    /// <summary>Set by the weapons while aiming down the sights.</summary>
    public bool Aiming { get; set; }

    public WalkCycle Bob { get; } = new() { StrideMeters = 0.75f, BobMeters = 0.035f, SwayMeters = 0.02f };

    /// <summary>A foot came down while walking on the ground, on that surface.</summary>
    public event Action<SurfaceKind>? Footstep;

    /// <summary>Landed after a fall, with the speed of the fall (metres per second).</summary>
    public event Action<float>? Landed;

    public event Action? Jumped;

    protected override void OnFirstFrame()
    {
        mover = Entity.Get<CharacterMover>();
        input = Entity.Get<KitInput>();
        player = Entity.Get<KitPlayer>();
        if (mover is null) Host.Log.Error($"KitPlayerMovement on '{Entity.Name}' needs a CharacterMover on the same object");
        else mover.HeightMeters = StandHeightMeters;
        EyeHeightMeters = StandEyeMeters;
        Bob.Stepped += _ => Footstep?.Invoke(GroundSurface());
    }

    protected override void OnFrame()
    {
        if (mover is null || input is null || (player?.IsDead ?? false)) return;
        float dt = Clock.DeltaSeconds;
        if (dt <= 0f) return;
        UpdateCrouch();
        var move = input.Move;
        IsSprinting = input.Sprinting && !IsCrouched && !Aiming && move.Y > 0.1f;
        float speed = IsCrouched ? CrouchSpeed : IsSprinting ? SprintSpeed : WalkSpeed;
        if (Aiming) speed *= AimSpeedShare;
        var wish = Placement.Right * move.X + Flat(Placement.Forward) * move.Y;
        if (mover.IsGrounded)
        {
            if (verticalSpeed < 0f) verticalSpeed = -1f;
            if (input.WasPressed(PlayerAction.Jump) && !IsCrouched)
            {
                verticalSpeed = MathF.Sqrt(2f * GravityMetersPerSecond2 * JumpHeightMeters);
                Jumped?.Invoke();
            }
        }
        verticalSpeed -= GravityMetersPerSecond2 * dt;
        float fallSpeed = -verticalSpeed;
        var flags = mover.Move(new Vector3(wish.X * speed * dt, verticalSpeed * dt, wish.Z * speed * dt));
        if ((flags & MoveFlags.Above) != 0 && verticalSpeed > 0f) verticalSpeed = 0f;
        if (mover.IsGrounded && !wasGrounded && fallSpeed > 2f) Landed?.Invoke(fallSpeed);
        wasGrounded = mover.IsGrounded;
        var flat = new Vector2(mover.Velocity.X, mover.Velocity.Z);
        Bob.Advance(dt, mover.IsGrounded ? flat.Length() : 0f);
    }

    private void UpdateCrouch()
    {
        bool want = input!.Crouching;
        if (want && !IsCrouched)
        {
            IsCrouched = true;
            mover!.HeightMeters = CrouchHeightMeters;
            mover.Center = new Vector3(0f, CrouchHeightMeters * 0.5f, 0f);
        }
        else if (!want && IsCrouched && HasHeadroom())
        {
            IsCrouched = false;
            mover!.HeightMeters = StandHeightMeters;
            mover.Center = new Vector3(0f, StandHeightMeters * 0.5f, 0f);
        }
        float target = IsCrouched ? CrouchEyeMeters : StandEyeMeters;
        EyeHeightMeters = MathUtil.MoveTowards(EyeHeightMeters, target, 4f * Clock.DeltaSeconds);
    }

    /// <summary>Room above the crouched capsule for the standing one: a sphere where the standing head would be.</summary>
    private bool HasHeadroom()
    {
        float r = mover!.RadiusMeters * 0.9f;
        var head = Placement.Position + new Vector3(0f, StandHeightMeters - mover.RadiusMeters, 0f);
        PhysicsWorld.Of(Scene).OverlapSphere(head, r, LayerMask.DefaultRayCast, false, overlaps);
        for (int i = 0; i < overlaps.Count; i++)
            if (overlaps[i].Entity != Entity && !overlaps[i].Entity.IsDescendantOf(Entity)) return false;
        return true;
    }

    private SurfaceKind GroundSurface()
    {
        var from = Placement.Position + new Vector3(0f, 0.3f, 0f);
        return PhysicsWorld.Of(Scene).RayCast(from, -Vector3.UnitY, 0.8f, LayerMask.DefaultRayCast.Without(KitLayers.Player), false, out var hit)
            ? KitSurface.Of(hit.Entity)
            : SurfaceKind.Concrete;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
