namespace Engine.Audio.Files;

/// <summary>What every decoder checks before handing back a clip.</summary>
internal static class Decoded
{
    /// <summary>Rates outside this range are a damaged header, not a sound anyone recorded.</summary>
    private const int MinRate = 1000, MaxRate = 384000;

    /// <summary>More channels than a 7.1 mix is a damaged header.</summary>
    private const int MaxChannels = 8;

    /// <summary>
    /// Checks the stream's shape, then reads it to the end through <paramref name="read"/> (which fills a buffer
    /// with interleaved samples and returns how many, 0 at the end) into a mono clip.
    /// </summary>
    public static AudioClip ReadAll(string name, int channels, int sampleRate, Func<float[], int> read)
    {
        if (channels is < 1 or > MaxChannels) throw new AudioFileException($"its channel count {channels} is not usable");
        if (sampleRate is < MinRate or > MaxRate) throw new AudioFileException($"its sample rate {sampleRate} Hz is not usable");
        var mixer = new MonoMixer(channels);
        var buffer = new float[4096 * channels];
        int count;
        while ((count = read(buffer)) > 0) mixer.Add(buffer, count);
        if (mixer.Count == 0) throw new AudioFileException("it holds no sound");
        return new AudioClip(name, mixer.ToArray(), sampleRate);
    }
}
