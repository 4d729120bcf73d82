using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Kits.Controls;

namespace Kits.Player;

/// <summary>
/// Mouse and stick look for the player's head. Sits on the head entity (a child of the player, carrying the
/// camera): yaw turns the player, pitch turns the head, within the pitch limits. The sensitivity is read from
/// <see cref="FirstPersonHooks.LookSensitivity"/> every frame, so a change applies at once; one mouse count turns
/// sensitivity × <see cref="DegreesPerCount"/> degrees (the usual PC scale: 3, the default, is 0.066° a count,
/// about 5,500 counts a turn). Recoil kicks the view up and recovers part of it; shakes jitter the head and
/// die out; the head bobs while walking; the field of view follows the setting and narrows while aiming.
/// With <see cref="ThirdPerson"/> the camera sits behind and above the head.
/// </summary>
public sealed class KitCameraControl : Component
{
    private KitInput? input;
    private KitPlayerMovement? movement;
    private Camera? camera;
    private Entity? player;
    private FirstPersonHooks? hooks;
    private float yawDegrees, pitchDegrees, recoilPitch, recoilYaw, shakeSeconds, shakeAmount, landingDip;

    /// <summary>Degrees turned per mouse count per unit of sensitivity.</summary>
    public const float DegreesPerCount = 0.022f;

    /// <summary>The sensitivity used when the hook gives none that makes sense.</summary>
    public const float DefaultSensitivity = 3f;


    /// <summary>The sensitivity of the latest frame.</summary>
    public float Sensitivity { get; private set; } = DefaultSensitivity;

    public float MinPitchDegrees { get; set; } = -80f;

    public float MaxPitchDegrees { get; set; } = 85f;

    public bool ThirdPerson { get; set; }

    /// <summary>Field of view divided by this while aiming down the sights.</summary>
    public float AimZoom { get; set; } = 1f;

    /// <summary>How much of each recoil kick comes back down, 0 to 1.</summary>
    public float RecoilRecovery { get; set; } = 0.7f;

    public float YawDegrees => yawDegrees;

    public float PitchDegrees => pitchDegrees + recoilPitch;

    /// <summary>The view ray: the head's position and forward (without shake), for aiming and shooting.</summary>
    public Vector3 EyePosition => Placement.Position;

    public Vector3 ViewForward => Placement.Forward;

    /// <summary>The player this head belongs to.</summary>
    public Entity? PlayerEntity => player;

    /// <summary>Kicks the view up by <paramref name="pitchDegrees"/> and sideways by <paramref name="yawDegrees"/>.</summary>
    public void Kick(float pitchDegrees, float yawDegrees)
    {
        recoilPitch += pitchDegrees;
        recoilYaw += yawDegrees;
    }

    /// <summary>Shakes the head by up to <paramref name="amountMeters"/> for <paramref name="seconds"/> (off when the setting is off).</summary>
    public void Shake(float amountMeters, float seconds)
    {
        if (input is not null && !input.Settings.CameraShake) return;
        shakeAmount = MathF.Max(shakeAmount, amountMeters);
        shakeSeconds = MathF.Max(shakeSeconds, seconds);
    }

    /// <summary>Turns the view to a yaw and pitch at once (set-up and tests).</summary>
    public void LookAt(float yaw, float pitch)
    {
        yawDegrees = yaw;
        pitchDegrees = Math.Clamp(pitch, MinPitchDegrees, MaxPitchDegrees);
        Apply(Vector3.Zero);
    }

    protected override void OnFirstFrame()
    {
        player = Entity.Parent;
        input = player?.Get<KitInput>();
        movement = player?.Get<KitPlayerMovement>();
        camera = Entity.Get<Camera>() ?? Entity.GetInChildren<Camera>();
        hooks = FirstPersonHooks.Of(Host);
        ReadSensitivity();
        if (movement is not null) movement.Landed += speed => landingDip = MathF.Min(0.25f, speed * 0.02f);
        if (player is not null) yawDegrees = MathUtil.ToEuler(player.Placement.Rotation).Y * MathUtil.Rad2Deg;
    }

    protected override void OnFrame()
    {
        float dt = Clock.DeltaSeconds;
        ReadSensitivity();
        if (input is not null && dt > 0f)
        {
            var counts = input.LookCounts;
            float invert = input.Settings.InvertLook ? -1f : 1f;
            var pad = input.PadLookDegrees * (Sensitivity / DefaultSensitivity);
            yawDegrees -= counts.X * Sensitivity * DegreesPerCount + pad.X;
            pitchDegrees = Math.Clamp(pitchDegrees + invert * (counts.Y * Sensitivity * DegreesPerCount + pad.Y), MinPitchDegrees, MaxPitchDegrees);
        }
        StepRecoil(dt);
        Apply(ShakeOffset(dt));
        if (camera is not null && input is not null) camera.FieldOfViewDegrees = input.Settings.FieldOfViewDegrees / MathF.Max(1f, AimZoom);
    }

    private void ReadSensitivity()
    {
        float s = hooks?.LookSensitivity() ?? DefaultSensitivity;
        Sensitivity = float.IsFinite(s) && s > 0f ? s : DefaultSensitivity;
    }

    private void StepRecoil(float dt)
    {
        if (dt <= 0f) return;
        float settle = 1f - MathF.Exp(-10f * dt);
        float kept = recoilPitch * (1f - RecoilRecovery);
        pitchDegrees = Math.Clamp(pitchDegrees + kept * settle, MinPitchDegrees, MaxPitchDegrees);
        recoilPitch -= recoilPitch * settle;
        yawDegrees -= recoilYaw * settle;
        recoilYaw -= recoilYaw * settle;
        landingDip = MathUtil.MoveTowards(landingDip, 0f, 0.8f * dt);
    }

    private Vector3 ShakeOffset(float dt)
    {
        if (shakeSeconds <= 0f) return Vector3.Zero;
        shakeSeconds -= dt;
        float a = shakeAmount * Math.Clamp(shakeSeconds * 3f, 0f, 1f);
        if (shakeSeconds <= 0f) shakeAmount = 0f;
        var r = Host.Random;
        return new Vector3(r.Range(-a, a), r.Range(-a, a), r.Range(-a, a));
    }

    private void Apply(Vector3 shake)
    {
        if (player is not null) player.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, PitchDegrees * MathUtil.Deg2Rad);
        float eye = movement?.EyeHeightMeters ?? 1.62f;
        var bob = movement is not null && (input?.Settings.HeadBob ?? true) ? movement.Bob.BobOffset : Vector3.Zero;
        var back = ThirdPerson ? new Vector3(0f, 0.6f, 2.6f) : Vector3.Zero;
        Placement.LocalPosition = new Vector3(0f, eye - landingDip, 0f) + bob + shake;
        if (camera is not null && camera.Entity != Entity) camera.Placement.LocalPosition = back;
    }
}
