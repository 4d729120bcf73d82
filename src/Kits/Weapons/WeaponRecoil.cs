using System.Numerics;

namespace Kits.Weapons;

/// <summary>
/// Recoil of a held weapon. Each <see cref="Kick"/> throws the weapon back and its muzzle up (and sideways by
/// the yaw the caller draws from the game's random source); a critically damped spring brings it back to rest.
/// A single kick peaks after about a sixth of <see cref="RecoverSeconds"/> and has all but died out after
/// <see cref="RecoverSeconds"/>. Exact for any step length, so the same shots give the same motion.
/// Offsets are in the weapon holder's local space: metres back (+Z), radians of pitch up and of yaw.
/// </summary>
public sealed class WeaponRecoil
{
    private Spring back, pitch, yaw;

    public float KickBackMeters { get; init; } = 0.04f;

    public float KickPitchRadians { get; init; } = 0.05f;

    public float RecoverSeconds { get; init; } = 0.3f;

    public float MaxBackMeters { get; init; } = 0.12f;

    public float MaxPitchRadians { get; init; } = 0.25f;

    public float BackMeters => back.Value;

    public float PitchRadians => pitch.Value;

    public float YawRadians => yaw.Value;

    public Vector3 Offset => new(0f, 0f, back.Value);

    /// <summary>Local rotation to apply on top of the weapon's rest rotation.</summary>
    public Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(yaw.Value, pitch.Value, 0f);

    public bool IsAtRest => back.IsAtRest && pitch.IsAtRest && yaw.IsAtRest;

    /// <summary>One shot; <paramref name="strength"/> scales the kick, <paramref name="yawRadians"/> is a sideways kick.</summary>
    public void Kick(float strength = 1f, float yawRadians = 0f)
    {
        float omega = Omega;
        // A velocity of peak * omega * e makes the spring's displacement peak at exactly `peak`.
        float gain = omega * MathF.E * strength;
        back.Velocity += KickBackMeters * gain;
        pitch.Velocity += KickPitchRadians * gain;
        yaw.Velocity += yawRadians * omega * MathF.E;
    }

    public void Advance(float seconds)
    {
        if (!(seconds > 0f)) return;
        float omega = Omega;
        back.Advance(seconds, omega, MaxBackMeters);
        pitch.Advance(seconds, omega, MaxPitchRadians);
        yaw.Advance(seconds, omega, MaxPitchRadians);
    }

    private float Omega => 6f / MathF.Max(RecoverSeconds, 0.01f);

    private struct Spring
    {
        public float Value;
        public float Velocity;

        public readonly bool IsAtRest => MathF.Abs(Value) < 1e-4f && MathF.Abs(Velocity) < 1e-3f;

        /// <summary>Exact step of x'' = -ω²x - 2ωx' (critical damping).</summary>
        public void Advance(float t, float omega, float limit)
        {
            float decay = MathF.Exp(-omega * t);
            float c = Velocity + omega * Value;
            float x = (Value + c * t) * decay;
            Velocity = (Velocity - omega * c * t) * decay;
            Value = Math.Clamp(x, -limit, limit);
        }
    }
}
