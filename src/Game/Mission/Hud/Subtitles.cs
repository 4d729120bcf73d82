using Engine.Core;
using Engine.Scenes;
using Engine.UI;

namespace Game.Mission.Hud;

/// <summary>
/// The subtitle bar at the bottom of the mission screen: shows a spoken or typed line for its time, on real
/// time so a line does not hang while the game is paused. Shows nothing while <see cref="SubtitleSetting"/> is off.
/// The typed story window takes the same place on the screen: while it shows a line the bar stands aside and its
/// own line waits, so one line shows in one place and a spoken line is still read in full afterwards. The bar is <see cref="bar"/>; its text is <see cref="label"/>.
/// </summary>
public sealed class Subtitles : Component
{
    public const float MinimumSeconds = 2.5f;

    public UiText? label;
    public Entity? bar;

    private float secondsLeft;
    private Dialogue.ChatController? chat;

    /// <summary>The scene's subtitle bar, if it has one.</summary>
    public static Subtitles? Of(Scene scene) => scene.FindFirst<Subtitles>();

    public string Shown => bar is { ActiveSelf: true } && label is not null ? label.Text : "";

    /// <summary>Shows <paramref name="text"/> for at least <paramref name="seconds"/> (and at least <see cref="MinimumSeconds"/>).</summary>
    public void ShowLine(string text, float seconds)
    {
        if (string.IsNullOrWhiteSpace(text) || !SubtitleSetting.IsOn(Host.Store)) return;
        if (label is not null) label.Text = text;
        secondsLeft = MathF.Max(MinimumSeconds, float.IsFinite(seconds) ? seconds : 0f);
        bar?.SetActive(!ChatShowsALine);
    }

    public void Clear()
    {
        secondsLeft = 0f;
        bar?.SetActive(false);
    }

    protected override void OnFirstFrame() => chat ??= Scene.FindFirst<Dialogue.ChatController>();

    private bool ChatShowsALine => (chat ??= Scene.FindFirst<Dialogue.ChatController>()) is { IsShowingLine: true };

    protected override void OnFrame()
    {
        if (secondsLeft <= 0f) return;
        bool aside = ChatShowsALine;
        if (bar is not null && bar.ActiveSelf == aside) bar.SetActive(!aside);
        if (aside) return;
        secondsLeft -= Clock.UnscaledDeltaSeconds;
        if (secondsLeft <= 0f) Clear();
    }
}
