using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Moves one channel of its own UI element from <see cref="From"/> to <see cref="To"/> over
/// <see cref="DurationSeconds"/>, after <see cref="DelaySeconds"/>, with easing: a panel sliding in, a banner
/// growing, an arrow turning, a splash fading. It runs on real time by default (<see cref="UnscaledTime"/>), so
/// menus animate while the game is paused. Like <see cref="Tween"/> it starts over each time it becomes live and
/// runs in its own per-frame call; unlike it, it shows <see cref="From"/> from the moment it becomes live,
/// through the delay, so a delayed element never flashes its resting value. A once tween raises
/// <see cref="Finished"/> in the frame it reaches <see cref="To"/> and stays there. Several tweens may sit on one
/// entity, one per channel.
/// </summary>
public sealed partial class UiTween : Component
{
    private TweenTiming timing;
    private UiRect? rect;

    public UiTweenChannel Channel { get; set; } = UiTweenChannel.Position;

    /// <summary>The start value; which parts count depends on <see cref="Channel"/>.</summary>
    public Vector4 From { get; set; }

    public Vector4 To { get; set; }

    public float DurationSeconds { get; set; } = 0.3f;

    public float DelaySeconds { get; set; }

    public Easing Easing { get; set; } = Easing.EaseOut;

    public TweenRepeat Repeat { get; set; }

    /// <summary>True (the default): real time, unaffected by the game's time scale. False: scaled game time.</summary>
    public bool UnscaledTime { get; set; } = true;

    public bool IsFinished => timing.Finished;

    /// <summary>Eased progress of the value, 0 at <see cref="From"/> and 1 at <see cref="To"/>.</summary>
    public float Progress { get; private set; }

    public event Action<UiTween>? Finished;

    /// <summary>Plays the tween again from its start, as becoming live does.</summary>
    public void Restart()
    {
        timing.Restart();
        Progress = 0f;
        Apply(From);
    }

    protected override void OnActivated() => Restart();

    protected override void OnFrame()
    {
        float dt = UnscaledTime ? Clock.UnscaledDeltaSeconds : Clock.FrameDeltaSeconds;
        if (!timing.Advance(dt, DelaySeconds, DurationSeconds, Repeat, Easing, out float progress)) return;
        Progress = progress;
        Apply(Vector4.Lerp(From, To, progress));
        if (timing.Finished) Finished?.Invoke(this);
    }

    private void Apply(Vector4 v)
    {
        rect ??= UiRect.On(Entity);
        switch (Channel)
        {
            case UiTweenChannel.Position: rect.Offset = new Vector2(v.X, v.Y); break;
            case UiTweenChannel.Size: rect.Size = new Vector2(v.X, v.Y); break;
            case UiTweenChannel.Scale: rect.Scale = new Vector2(v.X, v.Y); break;
            case UiTweenChannel.Rotation: rect.RotationDegrees = v.X; break;
            case UiTweenChannel.GroupAlpha: UiGroup.On(Entity).Alpha = v.X; break;
            default: ApplyToGraphics(v); break;
        }
    }

    private void ApplyToGraphics(Vector4 v)
    {
        var comps = Entity.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UiGraphic g) continue;
            g.Color = Channel == UiTweenChannel.Color ? new Rgba(v.X, v.Y, v.Z, v.W) : g.Color.WithAlpha(Math.Clamp(v.X, 0f, 1f));
        }
    }
}
