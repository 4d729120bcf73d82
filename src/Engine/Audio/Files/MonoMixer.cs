namespace Engine.Audio.Files;

/// <summary>Gathers interleaved float frames from a decoder into one mono buffer, averaging the channels.</summary>
internal sealed class MonoMixer(int channels)
{
    private float[] mono = new float[4096];

    public int Count { get; private set; }

    /// <summary>Adds <paramref name="count"/> interleaved samples (whole frames) from <paramref name="interleaved"/>.</summary>
    public void Add(float[] interleaved, int count)
    {
        int frames = count / channels;
        if (Count + frames > mono.Length) Array.Resize(ref mono, Math.Max(mono.Length * 2, Count + frames));
        for (int f = 0; f < frames; f++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++) sum += interleaved[f * channels + c];
            float x = sum / channels;
            mono[Count++] = float.IsFinite(x) ? Math.Clamp(x, -1f, 1f) : 0f;
        }
    }

    public float[] ToArray() => mono.AsSpan(0, Count).ToArray();
}
