using System.Numerics;

namespace Engine.Animation;

/// <summary>A key frame of a local rotation track, at a clip time in seconds.</summary>
public readonly record struct RotationKey(float TimeSeconds, Quaternion Value)
{
    /// <summary>A key from Euler angles in degrees (X pitch, Y yaw, Z roll), the way designers write them.</summary>
    public static RotationKey Degrees(float timeSeconds, float pitch, float yaw, float roll = 0f) =>
        new(timeSeconds, Core.MathUtil.FromEuler(new Vector3(pitch, yaw, roll) * Core.MathUtil.Deg2Rad));
}
