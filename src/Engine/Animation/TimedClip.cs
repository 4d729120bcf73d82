using Engine.Rendering.Models;

namespace Engine.Animation;

/// <summary>
/// Plays one clip once, stretched or squeezed to last what a rule says (a reload's seconds, a switch), and
/// calls <see cref="MomentReached"/> as the playhead passes each of the clip's marked moments, scaled the same
/// way. Headless: the rule that hangs on a moment runs the same with or without a window. Allocates nothing per
/// step.
/// </summary>
public sealed class TimedClip
{
    private IReadOnlyList<ClipMoment> moments = [];
    private float scale = 1f, elapsed, duration;
    private int next;

    /// <summary>The clip playing, or null when none is.</summary>
    public string? Clip { get; private set; }

    /// <summary>Where the clip is, in its own seconds (what to pose the model at).</summary>
    public float ClipSeconds => Math.Min(elapsed, duration) / scale;

    /// <summary>Share of the rule's time gone, 0..1.</summary>
    public float Progress => duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;

    public bool IsPlaying => Clip is not null && elapsed < duration;

    /// <summary>A marked moment was passed: its name.</summary>
    public event Action<string>? MomentReached;

    /// <summary>
    /// Starts <paramref name="clip"/> (its own length <paramref name="clipSeconds"/>) so that it lasts
    /// <paramref name="seconds"/>; moments of the clip at or after <paramref name="fromClipSeconds"/> will be
    /// called, scaled. A moment at the very start is called at once. A length or duration of zero or less
    /// plays nothing and calls every moment at once.
    /// </summary>
    public void Play(string clip, float clipSeconds, float seconds, IReadOnlyList<ClipMoment> clipMoments, float fromClipSeconds = 0f)
    {
        Clip = clip;
        moments = clipMoments;
        bool instant = !(clipSeconds > 0f) || !(seconds > 0f);
        scale = instant ? 1f : seconds / clipSeconds;
        duration = instant ? 0f : seconds;
        elapsed = instant ? 0f : Math.Clamp(fromClipSeconds, 0f, clipSeconds) * scale;
        next = 0;
        while (next < moments.Count && moments[next].Seconds * scale < elapsed - 1e-6f) next++;
        Fire(instant ? float.PositiveInfinity : elapsed);
    }

    /// <summary>Moves the clip on by <paramref name="dt"/> seconds of game time, calling the moments passed.</summary>
    public void Advance(float dt)
    {
        if (Clip is null || !(dt > 0f) || elapsed >= duration) return;
        elapsed = Math.Min(elapsed + dt, duration);
        Fire(elapsed >= duration ? float.PositiveInfinity : elapsed);
    }

    /// <summary>Stops the clip without calling the moments left.</summary>
    public void Stop()
    {
        Clip = null;
        next = moments.Count;
    }

    private void Fire(float upTo)
    {
        while (next < moments.Count && moments[next].Seconds * scale <= upTo)
            MomentReached?.Invoke(moments[next++].Name);
    }
}
