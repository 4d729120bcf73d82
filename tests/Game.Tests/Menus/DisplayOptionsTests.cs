/*
 * Checks that the display options survive a trip through the preferences store and that the
 * settings page and the display stay in step. The first test loads saved numbers into plain
 * DisplaySettings without a host. The second changes a running host's display with saving switched
 * on and loads the result into a fresh object, and the third works the page's toggles and the
 * display in both directions.
 */
using Engine.Services;
using Engine.Storage;
using Engine.UI;
using Game.Menus.Settings;
using Game.Tests.Data;

namespace Game.Tests.Menus;

[Collection(MissionStateCollection.Name)]
public sealed class DisplayOptionsTests : IDisposable
{
    private readonly MenuTestHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Each row gives seven saved values and then the seven expected in force. Width and height
    /// stand or fall together: 100000 by 1080 falls back to 1280 by 720, although 1080 alone is
    /// accepted in the first row. A cap of 75 becomes 60 while 0 is kept, and NaN brightness gives
    /// 1 whereas 99 is held at the maximum.
    /// </summary>
    [Theory]
    [InlineData(1, 1920, 1080, 1, 144, 1.3f, 0, true, 1920, 1080, true, 144, 1.3f, false)]
    // Absurd saved values (a hand-edited store) leave each default: the window stays usable.
    [InlineData(7, 100000, 1080, -1, 75, float.NaN, 7, false, 1280, 720, false, 60, 1f, true)]
    [InlineData(0, 320, 200, 0, 0, 99f, 1, false, 1280, 720, false, 0, DisplaySettings.MaxBrightness, true)]
    public void SavedOptionsArePutInForceAndAbsurdOnesLeaveTheDefault(
        int fullscreen, int w, int h, int vsync, int cap, float brightness, int governor,
        bool expectFullscreen, int expectW, int expectH, bool expectVsync, int expectCap, float expectBrightness, bool expectGovernor)
    {
        var store = PrefsStore.InMemory();
        store.SetInt(DisplayOptions.FullscreenKey, fullscreen);
        store.SetInt(DisplayOptions.WidthKey, w);
        store.SetInt(DisplayOptions.HeightKey, h);
        store.SetInt(DisplayOptions.VsyncKey, vsync);
        store.SetInt(DisplayOptions.FrameCapKey, cap);
        store.SetFloat(DisplayOptions.BrightnessKey, brightness);
        store.SetInt(DisplayOptions.GovernorKey, governor);
        // A new object carries the defaults, so a value that Load refuses shows up as the default
        // in the comparison.
        var display = new DisplaySettings();
        DisplayOptions.Load(store, display);
        Assert.Equal((expectFullscreen, expectW, expectH, expectVsync, expectCap, expectBrightness, expectGovernor),
            (display.Fullscreen, display.Width, display.Height, display.Vsync, display.FrameCap, display.Brightness, display.Governor));
    }

    [Fact]
    public void EachChangeIsSavedAsItHappensAndReadsBackTheSame()
    {
        var display = t.Host.App.Display;
        // Saving has to be switched on before the changes, since it is the changes that are
        // written.
        DisplayOptions.KeepSaved(t.Host);
        display.ToggleFullscreen();
        display.SetWindowSize(1600, 900);
        display.Vsync = true;
        display.FrameCap = 30;
        display.Brightness = 0.75f;
        display.Governor = false;
        t.Frame();
        // Loading into a separate object proves the values came from the store; the live display
        // would match even if nothing had been saved.
        var again = new DisplaySettings();
        DisplayOptions.Load(t.Host.Store, again);
        Assert.Equal((true, 1600, 900, true, 30, 0.75f, false),
            (again.Fullscreen, again.Width, again.Height, again.Vsync, again.FrameCap, again.Brightness, again.Governor));
    }

    [Fact]
    public void ThePageChangesTheDisplayAtOnceAndShowsAChangeMadeByAKey()
    {
        var canvas = UiBuilder.Canvas(t.Scene, "Canvas");
        var settings = t.Panel("Settings", active: false);
        var panel = DisplayPanel.Build(canvas.Entity, t.Sounds, () => settings);
        panel.SetActive(true);
        t.Frame();
        var display = t.Host.App.Display;
        Toggle(panel, "Size2").IsOn = true;
        Toggle(panel, "Cap4").IsOn = true;
        // Size2 stands for 1920 by 1080 and Cap4 for a frame cap of 0; both apply as soon as the
        // toggle is set.
        Assert.Equal((1920, 1080, 0), (display.Width, display.Height, display.FrameCap));
        Assert.False(Toggle(panel, "Size0").IsOn, "one size is chosen at a time");
        Assert.True(Toggle(panel, "Governor").IsOn, "the governor is on unless turned off");
        Toggle(panel, "Governor").IsOn = false;
        Assert.False(display.Governor);

        // The display is changed without touching the page, as a key would do it, so the toggle
        // has to follow the display.
        display.ToggleFullscreen();
        Assert.True(Toggle(panel, "Fullscreen").IsOn, "F11 while the page is open shows on it");
        panel.SetActive(false);
        // Fullscreen goes back to off while the page is hidden. A page that kept its last look
        // would reopen with the toggle still on.
        display.ToggleFullscreen();
        panel.SetActive(true);
        Assert.False(Toggle(panel, "Fullscreen").IsOn, "the page shows the display as it is when it opens again");
    }

    /// <summary>
    /// Throws with the name when the toggle is missing, which tells more than a null reference
    /// would.
    /// </summary>
    private static UiToggle Toggle(Engine.Core.Entity panel, string name) =>
        panel.FindChild(name)?.Get<UiToggle>() ?? throw new InvalidOperationException($"no toggle named {name}");
}
