using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Key frames of one channel of one child's local placement. Between keys positions and scales are interpolated
/// linearly and rotations spherically; before the first key and after the last the end values hold.
/// </summary>
public sealed class ClipTrack
{
    private readonly float[] times;
    private readonly Vector3[] vectors;
    private readonly Quaternion[] rotations;

    internal ClipTrack(string targetPath, TrackChannel channel, float[] times, Vector3[] vectors, Quaternion[] rotations)
    {
        TargetPath = targetPath;
        Channel = channel;
        this.times = times;
        this.vectors = vectors;
        this.rotations = rotations;
    }

    /// <summary>Path of the animated entity below the animator's entity (see <see cref="ClipBuilder"/>).</summary>
    public string TargetPath { get; }

    public TrackChannel Channel { get; }

    public int KeyCount => times.Length;

    internal Vector3 SampleVector(float timeSeconds)
    {
        int i = Segment(timeSeconds, out float f);
        return f <= 0f ? vectors[i] : Vector3.Lerp(vectors[i], vectors[i + 1], f);
    }

    internal Quaternion SampleRotation(float timeSeconds)
    {
        int i = Segment(timeSeconds, out float f);
        return f <= 0f ? rotations[i] : Quaternion.Slerp(rotations[i], rotations[i + 1], f);
    }

    /// <summary>Index of the key at or before the time, and how far (0..1) the time is toward the next key.</summary>
    private int Segment(float t, out float fraction)
    {
        fraction = 0f;
        int last = times.Length - 1;
        if (t <= times[0]) return 0;
        if (t >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid;
        }
        float span = times[hi] - times[lo];
        fraction = span > 0f ? (t - times[lo]) / span : 1f;
        return lo;
    }
}
