namespace Engine.Audio.Synthesis;

/// <summary>Building blocks for sounds made in code: buffers, envelopes, mixing and finishing.</summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A buffer of <paramref name="seconds"/> filled by <paramref name="sample"/>(time in seconds).</summary>
    public static float[] Render(float seconds, Func<float, float> sample)
    {
        var buffer = new float[(int)(seconds * Rate)];
        for (int i = 0; i < buffer.Length; i++) buffer[i] = sample(i / (float)Rate);
        return buffer;
    }

    /// <summary>Exponential decay: 1 at t = 0, 1/e after 1/<paramref name="rate"/> seconds.</summary>
    public static float Decay(float t, float rate) => MathF.Exp(-rate * t);

    /// <summary>A linear rise over <paramref name="attackSeconds"/>, then exponential decay.</summary>
    public static float AttackDecay(float t, float attackSeconds, float rate)
        => t < attackSeconds ? t / attackSeconds : MathF.Exp(-rate * (t - attackSeconds));

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="atSeconds"/>, times <paramref name="gain"/>.</summary>
    public static void MixInto(float[] target, float[] source, float atSeconds, float gain = 1f)
    {
        int start = (int)(atSeconds * Rate);
        for (int i = 0; i < source.Length && start + i < target.Length; i++)
            if (start + i >= 0) target[start + i] += source[i] * gain;
    }

    /// <summary>Adds decaying echoes of the buffer onto itself (a cheap room).</summary>
    public static void Echo(float[] buffer, float delaySeconds, float feedback, int taps)
    {
        int d = (int)(delaySeconds * Rate);
        if (d <= 0) return;
        for (int tap = 0; tap < taps; tap++)
            for (int i = buffer.Length - 1; i >= d; i--) buffer[i] += buffer[i - d] * feedback;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>, then soft-clips into -1..1 and fades both ends to avoid clicks.</summary>
    public static float[] Finish(float[] buffer, float peak = 0.9f, float fadeSeconds = 0.004f)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        float gain = max > 0f ? peak / max : 0f;
        int fade = Math.Min(buffer.Length / 2, (int)(fadeSeconds * Rate));
        for (int i = 0; i < buffer.Length; i++)
        {
            float v = MathF.Tanh(buffer[i] * gain * 1.2f) / MathF.Tanh(1.2f);
            if (i < fade / 4) v *= i / (float)Math.Max(1, fade / 4);
            if (i >= buffer.Length - fade) v *= (buffer.Length - 1 - i) / (float)Math.Max(1, fade);
            buffer[i] = Math.Clamp(v, -1f, 1f);
        }
        return buffer;
    }
}
