using NAudio.Wave;

namespace Engine.Audio.Files;

/// <summary>WAV through NAudio's reader, which knows the RIFF chunks and the PCM and float sample forms.</summary>
internal static class WavDecoder
{
    public static AudioClip Decode(Stream stream, string name)
    {
        try
        {
            using var reader = new WaveFileReader(stream);
            var format = reader.WaveFormat;
            var samples = reader.ToSampleProvider();
            return Decoded.ReadAll(name, format.Channels, format.SampleRate, buffer => samples.Read(buffer));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or ArgumentException or EndOfStreamException or NotSupportedException or InvalidOperationException or OverflowException)
        {
            throw new AudioFileException($"not a WAV file it can read ({e.Message})", e);
        }
    }
}
