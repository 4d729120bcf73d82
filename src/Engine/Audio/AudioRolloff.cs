namespace Engine.Audio;

/// <summary>How a positioned sound fades between its minimum and maximum distance (see <see cref="SpatialAudio.Gain"/>).</summary>
public enum AudioRolloff
{
    /// <summary>
    /// Like sound in the open (gain ∝ 1 / distance), shifted and scaled so it is 1 at the minimum distance
    /// and reaches 0 at the maximum: loud close by, a long quiet tail.
    /// </summary>
    Inverse,

    /// <summary>A straight line from 1 at the minimum distance to 0 at the maximum.</summary>
    Linear,
}
