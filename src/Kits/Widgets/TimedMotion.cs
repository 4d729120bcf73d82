using Engine.Animation;
using Engine.Core;

namespace Kits.Widgets;

/// <summary>
/// A motion that plays from its start each time it becomes live: it waits <see cref="DelaySeconds"/>, then
/// runs <see cref="DurationSeconds"/> (once, or looping back and forth), hands the eased progress (0 to 1) to
/// <see cref="Apply"/> in its per-frame call, and raises <see cref="Finished"/> once in the frame a single run
/// ends. Game time by default; <see cref="UnscaledTime"/> keeps it moving while the game is frozen.
/// </summary>
public abstract class TimedMotion : Component
{
    private float elapsedSeconds;
    private bool started;

    public float DurationSeconds { get; set; } = 0.35f;

    public float DelaySeconds { get; set; }

    public Easing Easing { get; set; } = Easing.EaseOut;

    /// <summary>Plays forward and back for ever instead of once.</summary>
    public bool PingPong { get; set; }

    public bool UnscaledTime { get; set; }

    public bool IsFinished { get; private set; }

    public event Action<TimedMotion>? Finished;

    protected override void OnActivated()
    {
        elapsedSeconds = 0f;
        IsFinished = false;
        started = false;
    }

    protected override void OnFrame()
    {
        if (IsFinished) return;
        if (!started)
        {
            started = true;
            Begin();
        }
        elapsedSeconds += UnscaledTime ? Clock.UnscaledDeltaSeconds : Clock.FrameDeltaSeconds;
        float active = elapsedSeconds - DelaySeconds;
        float passes = MathF.Max(active, 0f) / MathF.Max(DurationSeconds, 1e-4f);
        float t = PingPong ? 1f - MathF.Abs(passes % 2f - 1f) : MathF.Min(passes, 1f);
        Apply(Tween.Ease(Easing, t));
        if (PingPong || passes < 1f) return;
        IsFinished = true;
        Finished?.Invoke(this);
        End();
    }

    /// <summary>Called in the first frame of each run, before the first <see cref="Apply"/>: capture start values here.</summary>
    protected virtual void Begin() { }

    protected abstract void Apply(float progress);

    /// <summary>Called once after a single run has reached its end and raised <see cref="Finished"/>.</summary>
    protected virtual void End() { }
}
