namespace Engine.Animation;

/// <summary>
/// Which clip a model shows and how far into it, cross-fading from the previous clip over
/// <see cref="FadeSeconds"/> whenever the clip changes: the new clip's weight rises from 0 to 1 while the old
/// one keeps playing under it, and the two weights always sum to 1. Starting another clip mid-fade fades from
/// whichever of the two weighed more. Headless; allocates nothing.
/// </summary>
public sealed class ClipFade
{
    private float fadeLeft;

    public ClipFade(float fadeSeconds = 0.2f) => FadeSeconds = fadeSeconds;

    public float FadeSeconds { get; set; }

    /// <summary>The clip being faded in (or shown alone); null before the first <see cref="Show"/>.</summary>
    public string? Clip { get; private set; }

    public float Seconds { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>The clip being faded out, or null when none is.</summary>
    public string? From { get; private set; }

    public float FromSeconds { get; private set; }

    public bool FromLoop { get; private set; }

    /// <summary>The weight of <see cref="Clip"/>, 0..1; <see cref="From"/> has the rest.</summary>
    public float Weight => From is null || FadeSeconds <= 0f ? 1f : 1f - fadeLeft / FadeSeconds;

    public bool IsFading => From is not null;

    /// <summary>
    /// Shows <paramref name="clip"/> at <paramref name="seconds"/> this frame. A clip other than the current one
    /// starts a fade from the current one (unless <paramref name="cut"/>, which shows it at once).
    /// </summary>
    public void Show(string clip, float seconds, bool loop, bool cut = false)
    {
        if (Clip is not null && !string.Equals(clip, Clip, StringComparison.Ordinal) && !cut && FadeSeconds > 0f)
        {
            // Mid-fade, keep the side that shows more, so a quick change of mind does not pop.
            if (From is null || Weight >= 0.5f) (From, FromSeconds, FromLoop) = (Clip, Seconds, Loop);
            fadeLeft = FadeSeconds;
        }
        else if (cut)
        {
            From = null;
            fadeLeft = 0f;
        }
        (Clip, Seconds, Loop) = (clip, seconds, loop);
    }

    /// <summary>Moves the fade on; the clip faded out also plays on by <paramref name="dt"/>.</summary>
    public void Advance(float dt)
    {
        if (From is null || !(dt > 0f)) return;
        FromSeconds += dt;
        fadeLeft -= dt;
        if (fadeLeft > 0f) return;
        fadeLeft = 0f;
        From = null;
    }
}
