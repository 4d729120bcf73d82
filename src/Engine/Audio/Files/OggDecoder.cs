/*
 * Turns an OGG Vorbis stream into a mono clip: NVorbis supplies interleaved samples, which
 * Decoded.ReadAll checks and mixes down.
 */
using NVorbis;

namespace Engine.Audio.Files;

/// <summary>OGG Vorbis through NVorbis, a managed decoder.</summary>
internal static class OggDecoder
{
    public static AudioClip Decode(Stream stream, string name)
    {
        try
        {
            // The stream stays open because the caller owns and disposes it.
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            return Decoded.ReadAll(name, reader.Channels, reader.SampleRate, buffer => reader.ReadSamples(buffer, 0, buffer.Length));
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or EndOfStreamException or NotSupportedException or InvalidOperationException or IndexOutOfRangeException or OverflowException)
        {
            // ReadAll's own AudioFileException does not match the filter, so its message passes up
            // unwrapped.
            throw new AudioFileException($"not an OGG Vorbis file it can read ({e.Message})", e);
        }
    }
}
