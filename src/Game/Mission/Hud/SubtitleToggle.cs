using Engine.Core;
using Engine.UI;

namespace Game.Mission.Hud;

/// <summary>The pause menu's subtitles check box: shows the saved setting when it opens and saves each change.</summary>
public sealed class SubtitleToggle : Component
{
    private UiToggle? toggle;

    protected override void OnActivated()
    {
        toggle ??= Entity.Get<UiToggle>();
        if (toggle is null) return;
        toggle.SetWithoutNotify(SubtitleSetting.IsOn(Host.Store));
        toggle.ValueChanged -= Save;
        toggle.ValueChanged += Save;
    }

    private void Save(bool on)
    {
        SubtitleSetting.Set(Host.Store, on);
        if (!on) Subtitles.Of(Scene)?.Clear();
    }
}
