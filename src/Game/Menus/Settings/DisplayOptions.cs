using Engine.Hosting;
using Engine.Services;
using Engine.Storage;

namespace Game.Menus.Settings;

/// <summary>
/// The display options saved with the settings, under their own "display." keys (outside the game's key table):
/// read into the application's <see cref="DisplaySettings"/> at start-up, and each change saved as it happens,
/// whether it came from the settings screen or from a key (F11, Alt+Enter) in the window.
/// </summary>
public static class DisplayOptions
{
    public const string FullscreenKey = "display.fullscreen", WidthKey = "display.width", HeightKey = "display.height";
    public const string VsyncKey = "display.vsync", FrameCapKey = "display.cap", BrightnessKey = "display.brightness";
    public const string GovernorKey = "display.governor";

    /// <summary>Puts the saved options in force; a missing or absurd value leaves the default.</summary>
    public static void Load(PrefsStore store, DisplaySettings display)
    {
        display.Fullscreen = store.GetInt(FullscreenKey, display.Fullscreen ? 1 : 0) == 1;
        int w = store.GetInt(WidthKey, display.Width), h = store.GetInt(HeightKey, display.Height);
        if (w is >= DisplaySettings.MinWidth and <= DisplaySettings.MaxSide && h is >= DisplaySettings.MinHeight and <= DisplaySettings.MaxSide)
            display.SetWindowSize(w, h);
        display.Vsync = store.GetInt(VsyncKey, display.Vsync ? 1 : 0) == 1;
        display.FrameCap = store.GetInt(FrameCapKey, display.FrameCap);
        display.Brightness = store.GetFloat(BrightnessKey, display.Brightness);
        int governor = store.GetInt(GovernorKey, -1);
        if (governor is 0 or 1) display.Governor = governor == 1;
    }

    /// <summary>From now on saves each option of <paramref name="host"/>'s display as it changes.</summary>
    public static void KeepSaved(Host host)
    {
        var display = host.App.Display;
        display.Changed += which => Save(host.Store, display, which);
    }

    private static void Save(PrefsStore store, DisplaySettings display, DisplaySetting which)
    {
        switch (which)
        {
            case DisplaySetting.Fullscreen:
                store.SetInt(FullscreenKey, display.Fullscreen ? 1 : 0);
                break;
            case DisplaySetting.WindowSize:
                store.SetInt(WidthKey, display.Width);
                store.SetInt(HeightKey, display.Height);
                break;
            case DisplaySetting.Vsync:
                store.SetInt(VsyncKey, display.Vsync ? 1 : 0);
                break;
            case DisplaySetting.FrameCap:
                store.SetInt(FrameCapKey, display.FrameCap);
                break;
            case DisplaySetting.Brightness:
                store.SetFloat(BrightnessKey, display.Brightness);
                break;
            case DisplaySetting.Governor:
                store.SetInt(GovernorKey, display.Governor ? 1 : 0);
                break;
        }
    }
}
