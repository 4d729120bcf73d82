/*
 * Builds and splits rotations for the engine's convention of forward along -Z, and steps or blends
 * values towards a target. `Placement` calls `LookRotation` to aim an entity and the Euler pair to
 * expose its rotation as angles. The methods are pure functions with no shared state.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Rotation helpers the System.Numerics types lack. Angles in radians.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation whose forward (-Z) is <paramref name="forward"/> with <paramref name="up"/> as near to +Y as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, -f);
        // When `up` is parallel to `forward` the cross product vanishes, so X is tried, then Z in
        // case `forward` lies along X.
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitX, -f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitZ, -f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(-f, r);
        // The rows are the images of the X, Y and Z axes, matching row vectors.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, -f.X, -f.Y, -f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromEuler(Vector3 e) => Quaternion.CreateFromYawPitchRoll(e.Y, e.X, e.Z);

    /// <summary>
    /// Pitch stays within ±90 degrees: 120 comes back as 60 with yaw and roll at 180, the same
    /// rotation.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        float sinp = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine just past 1, where Asin would give NaN.
        float pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(pitch, yaw, roll);
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        return len <= maxDistance || len < 1e-9f ? target : current + d / len * maxDistance;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
