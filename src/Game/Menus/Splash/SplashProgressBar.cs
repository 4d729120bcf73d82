using Engine.Core;
using Engine.UI;

namespace Game.Menus.Splash;

/// <summary>Fills its bar over the splash's delay, so the wait reads as loading.</summary>
public sealed class SplashProgressBar : Component
{
    private double startSeconds;

    public UiImage? bar;

    public float durationSeconds = SplashScreen.DelaySeconds;

    protected override void OnFirstFrame() => startSeconds = Clock.GameSeconds;

    protected override void OnFrame()
    {
        if (bar is null || durationSeconds <= 0f) return;
        bar.FillAmount = (float)Math.Clamp((Clock.GameSeconds - startSeconds) / durationSeconds, 0.0, 1.0);
    }
}
