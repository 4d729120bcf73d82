namespace Engine.Audio;

/// <summary>A named, immutable piece of mono sound: samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    public float LengthSeconds => samples.Length / (float)SampleRate;

    /// <summary>A silent clip of a given length (placeholders, tests).</summary>
    public static AudioClip Silence(string name, float seconds, int sampleRate = DefaultSampleRate)
        => new(name, new float[Math.Max(0, (int)MathF.Round(seconds * sampleRate))], sampleRate);

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s)";
}
