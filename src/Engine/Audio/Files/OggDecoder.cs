using NVorbis;

namespace Engine.Audio.Files;

/// <summary>OGG Vorbis through NVorbis, a managed decoder.</summary>
internal static class OggDecoder
{
    public static AudioClip Decode(Stream stream, string name)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            var mixer = Decoded.Mixer(reader.Channels);
            var buffer = new float[4096 * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0) mixer.Add(buffer, read);
            return Decoded.Clip(name, mixer, reader.SampleRate);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or EndOfStreamException or NotSupportedException or InvalidOperationException or IndexOutOfRangeException or OverflowException)
        {
            throw new AudioFileException($"not an OGG Vorbis file it can read ({e.Message})", e);
        }
    }
}
