namespace Engine.Audio.Files;

/// <summary>What every decoder checks before handing back a clip.</summary>
internal static class Decoded
{
    /// <summary>Rates outside this range are a damaged header, not a sound anyone recorded.</summary>
    private const int MinRate = 1000, MaxRate = 384000;

    /// <summary>More channels than a 7.1 mix is a damaged header.</summary>
    private const int MaxChannels = 8;

    /// <summary>A mixer for the stream's channels, once their count is checked.</summary>
    public static MonoMixer Mixer(int channels)
    {
        if (channels is < 1 or > MaxChannels) throw new AudioFileException($"its channel count {channels} is not usable");
        return new MonoMixer(channels);
    }

    public static AudioClip Clip(string name, MonoMixer mixer, int sampleRate)
    {
        if (sampleRate is < MinRate or > MaxRate) throw new AudioFileException($"its sample rate {sampleRate} Hz is not usable");
        if (mixer.Count == 0) throw new AudioFileException("it holds no sound");
        return new AudioClip(name, mixer.ToArray(), sampleRate);
    }
}
