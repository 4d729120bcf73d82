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
            var mixer = Decoded.Mixer(format.Channels);
            var buffer = new float[4096 * format.Channels];
            int read;
            while ((read = samples.Read(buffer)) > 0) mixer.Add(buffer, read);
            return Decoded.Clip(name, mixer, format.SampleRate);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or ArgumentException or EndOfStreamException or NotSupportedException or InvalidOperationException or OverflowException)
        {
            throw new AudioFileException($"not a WAV file it can read ({e.Message})", e);
        }
    }
}
