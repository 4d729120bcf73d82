using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// How a positioned sound is heard by the listener: its gain from the distance and its stereo pan from the
/// direction. Pure functions, in metres, with the engine's axes (+X right, +Y up, forward -Z).
/// </summary>
public static class SpatialAudio
{
    /// <summary>
    /// The distance gain, 0 to 1: 1 up to <paramref name="minMeters"/>, 0 from <paramref name="maxMeters"/> on,
    /// and between them the <paramref name="rolloff"/> curve. With <c>d</c> the distance:
    /// <see cref="AudioRolloff.Inverse"/> is (min/d − min/max) / (1 − min/max);
    /// <see cref="AudioRolloff.Linear"/> is (max − d) / (max − min).
    /// A maximum at or below the minimum gives a sound that is full inside the minimum and silent outside.
    /// </summary>
    public static float Gain(float distanceMeters, float minMeters, float maxMeters, AudioRolloff rolloff)
    {
        if (!(distanceMeters > minMeters)) return 1f;
        if (distanceMeters >= maxMeters) return 0f;
        float gain = rolloff == AudioRolloff.Linear
            ? (maxMeters - distanceMeters) / (maxMeters - minMeters)
            : (minMeters / distanceMeters - minMeters / maxMeters) / (1f - minMeters / maxMeters);
        return Math.Clamp(gain, 0f, 1f);
    }

    /// <summary>
    /// The stereo pan, −1 (all left) to 1 (all right): the sine of the source's bearing from the listener's
    /// facing, so a sound to the side is panned fully and one ahead, behind, above or at the listener is
    /// centred. A source behind and to the left is heard on the left.
    /// </summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition)
    {
        var offset = sourcePosition - listenerPosition;
        float length = offset.Length();
        if (!(length > 1e-4f)) return 0f;
        var right = Vector3.Transform(Vector3.UnitX, listenerRotation);
        return Math.Clamp(Vector3.Dot(offset, right) / length, -1f, 1f);
    }
}
