namespace Engine.Tests.Audio;

/// <summary>Builds WAV files byte by byte, so tests can make the good and the broken ones they need.</summary>
public static class WavFile
{
    public const short Pcm = 1, Adpcm = 2, Float = 3;

    public static byte[] Make(short channels, int rate, short bits, byte[] data, short format = Pcm)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        short block = (short)(channels * bits / 8);
        w.Write("RIFF"u8);
        w.Write(36 + data.Length);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * block);
        w.Write(block);
        w.Write(bits);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        return ms.ToArray();
    }

    /// <summary>16-bit PCM from samples in -1..1 (interleaved when stereo).</summary>
    public static byte[] Pcm16(short channels, int rate, params float[] samples)
    {
        var data = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BitConverter.TryWriteBytes(data.AsSpan(i * 2), (short)(samples[i] * 32767));
        return Make(channels, rate, 16, data);
    }
}
