using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Kits.Player;
using Kits.Receivers;

namespace Game.Combat;

/// <summary>
/// The planted C4 charge. Follows the mission's shared countdown (<see cref="GlobalConstant.C4DestroyTime"/>):
/// switches to the fast countdown clip at 6 seconds, falls silent at 1, and when the countdown's end is
/// signalled (<see cref="GlobalConstant.C4Exlosion"/>) consumes the signal, so one end detonates one charge,
/// detonates its <see cref="KitExplosiveObject"/> and shakes the camera.
/// </summary>
public sealed class C4controller : Component
{
    public const float AlarmAtSeconds = 6f;
    public const float SilentAtSeconds = 1f;

    public KitExplosiveObject? ExplosiveObjectComponent;
    public Entity? camTransform;
    public float shakeDuration = 0.8f;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public AudioClip? clip2;
    public AudioSource? source;
    public Vector3 originalPos;
    public bool audioChange;

    protected override void OnFirstFrame()
    {
        ExplosiveObjectComponent ??= Entity.Get<KitExplosiveObject>();
        source ??= Entity.Get<AudioSource>();
    }

    protected override void OnFrame()
    {
        if (!audioChange && GlobalConstant.C4DestroyTime <= AlarmAtSeconds)
        {
            audioChange = true;
            if (source is not null)
            {
                source.Clip = clip2;
                source.Play();
            }
        }
        if (GlobalConstant.C4DestroyTime <= SilentAtSeconds && source is not null) source.Volume = 0f;
        if (!GlobalConstant.C4Exlosion) return;
        GlobalConstant.C4Exlosion = false;
        ExplosiveObjectComponent?.ApplyDamage(ExplosiveObjectComponent.HitPoints + 1f);
        Shake();
    }

    /// <summary>
    /// Shakes the main camera for <see cref="shakeDuration"/> seconds (stretched by a smaller
    /// <see cref="decreaseFactor"/>) through the look's own shake, whose peak offset is a quarter of
    /// <see cref="shakeAmount"/> and which settles back at the camera's rest position by itself.
    /// </summary>
    private void Shake()
    {
        var camera = Camera.FindMain(Host);
        camTransform = camera?.Entity;
        if (camTransform is null) return;
        originalPos = camTransform.Placement.LocalPosition;
        var look = camTransform.GetInParents<KitCameraControl>();
        if (look is not null && shakeDuration > 0f) look.Shake(shakeAmount * 0.25f, shakeDuration / MathF.Max(0.01f, decreaseFactor));
    }
}
