namespace Engine.Audio.Synthesis;

/// <summary>A one-pole filter: <see cref="Low"/> smooths (darker), <see cref="High"/> keeps what changes (brighter).</summary>
public struct Filter
{
    private float low;

    /// <summary>Low-pass with a cut-off in hertz.</summary>
    public float Low(float x, float cutoffHz)
    {
        low += Coefficient(cutoffHz) * (x - low);
        return low;
    }

    /// <summary>High-pass with a cut-off in hertz.</summary>
    public float High(float x, float cutoffHz) => x - Low(x, cutoffHz);

    private static float Coefficient(float cutoffHz)
    {
        float w = 2f * MathF.PI * MathF.Max(1f, cutoffHz) / AudioClip.DefaultSampleRate;
        return w / (w + 1f);
    }
}
