/*
 * Builds the quaternion that turns one direction onto another, handling nearly opposite pairs
 * separately.
 */
using System.Numerics;

namespace Engine.Animation;

internal static class Rotations
{
    /// <summary>The shortest rotation that turns the direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        float dot = Vector3.Dot(f, t);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Opposite directions have a near-zero cross product, so any perpendicular axis
            // serves; Y replaces X when f lies along X.
            var axis = Vector3.Cross(f, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(f, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(f, t);
        // Sine times axis with 1 + cosine normalizes to the half-angle form: at 90°, (1, 1)
        // becomes (0.707, 0.707).
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }
}
