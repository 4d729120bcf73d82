using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Moves one channel of its own entity's local placement from <see cref="From"/> to <see cref="To"/> over
/// <see cref="DurationSeconds"/>, after <see cref="DelaySeconds"/>, on scaled time (real time with
/// <see cref="UnscaledTime"/>). It starts over each time it becomes live, so enabling it plays it: a door with a
/// disabled rotation tween swings open when the tween is enabled. Rotations are Euler angles in radians (as
/// <see cref="Placement.LocalEulerAngles"/>). It runs in its own per-frame call, in tree order; a once tween
/// raises <see cref="Finished"/> in the frame it reaches <see cref="To"/>, then stays there.
/// </summary>
public sealed class Tween : Component
{
    private TweenTiming timing;

    public TrackChannel Channel { get; set; } = TrackChannel.Rotation;

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public float DurationSeconds { get; set; } = 1f;

    public float DelaySeconds { get; set; }

    public Easing Easing { get; set; } = Easing.EaseInOut;

    public TweenRepeat Repeat { get; set; }

    public bool UnscaledTime { get; set; }

    public bool IsFinished => timing.Finished;

    public event Action<Tween>? Finished;

    /// <summary>Progress of the value, 0 at <see cref="From"/> and 1 at <see cref="To"/>, after easing.</summary>
    public float Progress { get; private set; }

    protected override void OnActivated()
    {
        timing.Restart();
        Progress = 0f;
    }

    protected override void OnFrame()
    {
        float dt = UnscaledTime ? Clock.UnscaledDeltaSeconds : Clock.FrameDeltaSeconds;
        if (!timing.Advance(dt, DelaySeconds, DurationSeconds, Repeat, Easing, out float progress)) return;
        Progress = progress;
        Apply(Vector3.Lerp(From, To, Progress));
        if (timing.Finished) Finished?.Invoke(this);
    }

    public static float Ease(Easing easing, float t) => easing switch
    {
        Easing.EaseIn => t * t,
        Easing.EaseOut => t * (2f - t),
        Easing.EaseInOut => t * t * (3f - 2f * t),
        _ => t,
    };

    private void Apply(Vector3 value)
    {
        switch (Channel)
        {
            case TrackChannel.Position: Placement.LocalPosition = value; break;
            case TrackChannel.Scale: Placement.LocalScale = value; break;
            default: Placement.LocalRotation = MathUtil.FromEuler(value); break;
        }
    }
}
