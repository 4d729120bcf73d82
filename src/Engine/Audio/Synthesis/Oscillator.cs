namespace Engine.Audio.Synthesis;

/// <summary>A phase that follows a changing frequency, so sweeps stay smooth.</summary>
public struct Oscillator
{
    private float phase;

    /// <summary>Advances by one sample at <paramref name="hz"/> and returns the phase, 0 to 1.</summary>
    public float Step(float hz)
    {
        phase += hz / AudioClip.DefaultSampleRate;
        phase -= MathF.Floor(phase);
        return phase;
    }

    public float Sine(float hz) => MathF.Sin(2f * MathF.PI * Step(hz));

    public float Square(float hz) => Step(hz) < 0.5f ? 1f : -1f;

    public float Triangle(float hz)
    {
        float p = Step(hz);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }
}
