using Engine.Core;
using Engine.Services;

namespace Game.Menus.Settings;

/// <summary>
/// The display page of the settings: fullscreen, window size, vsync, frame cap and brightness. Each control
/// changes the application's <see cref="DisplaySettings"/> at once (the window follows before the next frame, and
/// the change is saved); while the page is open it shows changes made elsewhere too, such as F11.
/// </summary>
public sealed class DisplayPage : Component
{
    public SoundManager? soundmanager;

    /// <summary>Raised when the page opens and after any display setting changed, so its controls show them.</summary>
    public event Action<DisplaySettings>? Refreshed;

    public DisplaySettings Display => Host.App.Display;

    protected override void OnActivated()
    {
        Display.Changed += OnChanged;
        Refreshed?.Invoke(Display);
    }

    protected override void OnDeactivated() => Display.Changed -= OnChanged;

    protected override void OnDestroyed() => Display.Changed -= OnChanged;

    /// <summary>A choice by button (a size or a cap): applied, with the click sound.</summary>
    public void Choose(Action<DisplaySettings> change)
    {
        change(Display);
        soundmanager?.btnClickSound();
    }

    private void OnChanged(DisplaySetting which) => Refreshed?.Invoke(Display);
}
