using System.Numerics;

namespace Kits.Weapons;

/// <summary>
/// Sway of a held weapon. When the view turns, the weapon lags behind by the angle the view turned in the last
/// <see cref="LagSeconds"/> (at most <see cref="MaxLagRadians"/>) and catches up smoothly; while the holder
/// stands, it drifts in a slow figure of eight ("breathing"). Feed it each frame's scaled seconds and the look
/// change of that frame in radians; apply <see cref="Rotation"/> and <see cref="Offset"/> in the holder's local space.
/// </summary>
public sealed class WeaponSway
{
    private float lagYaw, lagPitch, breathSeconds;

    public float LagSeconds { get; init; } = 0.06f;

    public float MaxLagRadians { get; init; } = 0.08f;

    /// <summary>Time constant of the catching up, in seconds.</summary>
    public float SettleSeconds { get; init; } = 0.1f;

    public float BreathMeters { get; init; } = 0.002f;

    public float BreathPeriodSeconds { get; init; } = 3.5f;

    public float LagYawRadians => lagYaw;

    public float LagPitchRadians => lagPitch;

    public Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(lagYaw, lagPitch, 0f);

    public Vector3 Offset
    {
        get
        {
            float w = 2f * MathF.PI * breathSeconds / BreathPeriodSeconds;
            return new Vector3(BreathMeters * MathF.Sin(w), 0.5f * BreathMeters * MathF.Sin(2f * w), 0f);
        }
    }

    public void Advance(float seconds, float lookYawDeltaRadians, float lookPitchDeltaRadians)
    {
        if (!(seconds > 0f)) return;
        float k = 1f - MathF.Exp(-seconds / MathF.Max(SettleSeconds, 1e-3f));
        float perSecond = LagSeconds / seconds;
        lagYaw += (Math.Clamp(-lookYawDeltaRadians * perSecond, -MaxLagRadians, MaxLagRadians) - lagYaw) * k;
        lagPitch += (Math.Clamp(-lookPitchDeltaRadians * perSecond, -MaxLagRadians, MaxLagRadians) - lagPitch) * k;
        breathSeconds = (breathSeconds + seconds) % BreathPeriodSeconds;
    }
}
