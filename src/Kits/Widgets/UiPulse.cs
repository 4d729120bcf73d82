using System.Numerics;
using Engine.Animation;
using Engine.UI;

namespace Kits.Widgets;

/// <summary>Swells its UI element to <see cref="PeakScale"/> and back, over and over (a button that calls for a press); real time.</summary>
public sealed class UiPulse : TimedMotion
{
    public UiPulse()
    {
        DurationSeconds = 0.6f;
        Easing = Easing.EaseInOut;
        PingPong = true;
        UnscaledTime = true;
    }

    public float PeakScale { get; set; } = 1.08f;

    protected override void Apply(float progress) => UiRect.On(Entity).Scale = new Vector2(1f + (PeakScale - 1f) * progress);

    protected override void OnDeactivated() => UiRect.On(Entity).Scale = Vector2.One;
}
