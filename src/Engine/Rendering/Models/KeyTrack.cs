using System.Numerics;
using SharpGLTF.Schema2;

namespace Engine.Rendering.Models;

/// <summary>
/// One animated property of a node (a shift, a turn or a scale) as plain arrays of key times and values, held
/// at the first and last key outside them. Shifts and scales use x, y, z of the values; turns are quaternions
/// (x, y, z, w), slerped between keys and normalised after a cubic curve.
/// </summary>
internal sealed class KeyTrack
{
    private readonly float[] times;
    private readonly Vector4[] values;
    private readonly Vector4[]? tangentsIn, tangentsOut;
    private readonly bool step, rotation;

    private KeyTrack(float[] times, Vector4[] values, Vector4[]? tangentsIn, Vector4[]? tangentsOut, bool step, bool rotation)
    {
        this.times = times;
        this.values = values;
        this.tangentsIn = tangentsIn;
        this.tangentsOut = tangentsOut;
        this.step = step;
        this.rotation = rotation;
    }

    public static KeyTrack? Of(IAnimationSampler<Vector3>? sampler) =>
        sampler is null ? null : sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE
            ? Cubic(sampler.GetCubicKeys().Select(k => (k.Key, V(k.Value.TangentIn), V(k.Value.Value), V(k.Value.TangentOut))), rotation: false)
            : Linear(sampler.GetLinearKeys().Select(k => (k.Key, V(k.Value))), sampler.InterpolationMode == AnimationInterpolationMode.STEP, rotation: false);

    public static KeyTrack? Of(IAnimationSampler<Quaternion>? sampler) =>
        sampler is null ? null : sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE
            ? Cubic(sampler.GetCubicKeys().Select(k => (k.Key, Q(k.Value.TangentIn), Q(k.Value.Value), Q(k.Value.TangentOut))), rotation: true)
            : Linear(sampler.GetLinearKeys().Select(k => (k.Key, Q(k.Value))), sampler.InterpolationMode == AnimationInterpolationMode.STEP, rotation: true);

    /// <summary>The property's value at <paramref name="seconds"/>.</summary>
    public Vector4 At(float seconds)
    {
        int last = times.Length - 1;
        if (last <= 0 || seconds <= times[0]) return values[0];
        if (seconds >= times[last]) return values[last];
        int i = Array.BinarySearch(times, seconds);
        if (i >= 0) return values[i];
        // The key before the moment; the moment lies strictly between it and the next one.
        i = ~i - 1;
        float span = times[i + 1] - times[i];
        float u = span > 0f ? (seconds - times[i]) / span : 0f;
        if (step) return values[i];
        if (tangentsIn is null || tangentsOut is null)
        {
            if (!rotation) return Vector4.Lerp(values[i], values[i + 1], u);
            var q = Quaternion.Slerp(AsQuaternion(values[i]), AsQuaternion(values[i + 1]), u);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        var v = Hermite(values[i], tangentsOut[i] * span, values[i + 1], tangentsIn[i + 1] * span, u);
        return rotation ? Vector4.Normalize(v) : v;
    }

    private static KeyTrack? Linear(IEnumerable<(float Time, Vector4 Value)> keys, bool step, bool rotation)
    {
        var list = keys.ToArray();
        if (list.Length == 0) return null;
        return new KeyTrack([.. list.Select(k => k.Time)], [.. list.Select(k => k.Value)], null, null, step, rotation);
    }

    private static KeyTrack? Cubic(IEnumerable<(float Time, Vector4 In, Vector4 Value, Vector4 Out)> keys, bool rotation)
    {
        var list = keys.ToArray();
        if (list.Length == 0) return null;
        return new KeyTrack([.. list.Select(k => k.Time)], [.. list.Select(k => k.Value)],
            [.. list.Select(k => k.In)], [.. list.Select(k => k.Out)], step: false, rotation);
    }

    private static Vector4 Hermite(Vector4 p0, Vector4 m0, Vector4 p1, Vector4 m1, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return ((2f * u3) - (3f * u2) + 1f) * p0 + (u3 - (2f * u2) + u) * m0 + ((-2f * u3) + (3f * u2)) * p1 + (u3 - u2) * m1;
    }

    private static Vector4 V(Vector3 v) => new(v, 0f);

    private static Vector4 Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
