namespace Engine.Animation;

/// <summary>The time of one tween: its delay, its passes (once, looping, back and forth) and its easing.</summary>
internal struct TweenTiming
{
    private float elapsedSeconds;

    public bool Finished { get; private set; }

    public void Restart()
    {
        elapsedSeconds = 0f;
        Finished = false;
    }

    /// <summary>
    /// Adds <paramref name="deltaSeconds"/>; false while the delay lasts or once finished, else the eased progress
    /// (0 at the start value, 1 at the end value). A once tween finishes in the step that reaches its end.
    /// </summary>
    public bool Advance(float deltaSeconds, float delaySeconds, float durationSeconds, TweenRepeat repeat, Easing easing, out float progress)
    {
        progress = 0f;
        if (Finished) return false;
        elapsedSeconds += deltaSeconds;
        float active = elapsedSeconds - delaySeconds;
        if (active < 0f) return false;
        float passes = active / MathF.Max(durationSeconds, 1e-4f);
        progress = Tween.Ease(easing, Fraction(passes, repeat));
        return true;
    }

    private float Fraction(float passes, TweenRepeat repeat)
    {
        switch (repeat)
        {
            case TweenRepeat.Loop:
                return passes - MathF.Floor(passes);
            case TweenRepeat.PingPong:
                float p = passes % 2f;
                return p <= 1f ? p : 2f - p;
            default:
                Finished = passes >= 1f;
                return MathF.Min(passes, 1f);
        }
    }
}
