/*
 * Opens each named menu screen in a host of its own, draws it and saves the picture. A screen's
 * name steers the whole run: Prepare seeds the store, ClicksFor gives the buttons to press, and
 * the test body adds key presses or extra frames for some names. The final check asks only for the
 * right width and two differing pixels, so the look itself is left to whoever opens the picture.
 */
using Engine.Hosting;
using Engine.Raylib.Tests.Support;
using Game;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Menus;

/// <summary>Every screen of the menu scene drawn in the window at 1280x720 and saved for a look, after the clicks that open it.</summary>
[Collection("Window")]
public sealed class MenuScreensWindowTests
{
    private const float Dt = 1f / 60f;

    public static TheoryData<string> Screens() =>
    [
        "first-menu", "store-locked", "store-owned", "selection", "briefing", "settings-en", "settings-zh", "controls", "offers", "quit", "settings-focus", "display", "display-ja",
    ];

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void TheScreenDrawsAsAFinishedMenu(string screen)
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList });
        // The store is filled before the start, so the menu finds these values from its first
        // frame.
        Prepare(host, screen);
        host.Start("FPS_Menu");
        host.RunFrames(2, Dt);
        foreach (string button in ClicksFor(screen)) host.Press(button);
        if (screen == "settings-focus")
            foreach (var key in new[] { Engine.Input.Key.Down, Engine.Input.Key.Down, Engine.Input.Key.Right, Engine.Input.Key.Down })
            {
                // Each key is down for one step and up for the next, so the repeated Down reads as
                // two separate presses.
                host.Input.SetKey(key, true);
                host.Step(Dt);
                host.Input.SetKey(key, false);
                host.Step(Dt);
            }
        // Selection runs for 4 seconds of game time, the others for a third of a second.
        host.RunFrames(screen == "selection" ? 240 : 20, Dt);
        var shot = WindowShots.DrawWithUi(host, $"menu-{screen}.png", 6, "menu");
        WindowShots.Inspect(shot, image =>
        {
            Assert.Equal(1280, image.Width);
            // A drawn screen, not a cleared one: the corners and the middle differ.
            Assert.NotEqual(GetImageColor(image, 2, 2).ToString(), GetImageColor(image, 640, 360).ToString());
        });
    }

    private static void Prepare(Host host, string screen)
    {
        host.Store.SetInt("coins", 2150);
        host.Store.SetInt("UnlockLevel", 5);
        host.Store.SetInt("GraphicSetting", 2);
        if (screen == "settings-zh") host.Store.SetInt("Language", 1);
        if (screen == "display-ja") host.Store.SetInt("Language", 2);
        if (screen == "store-owned") host.Store.SetInt("SelectedGun", 1);
    }

    /// <summary>
    /// Buttons are pressed in this order, each opening the way to the next. A name with no entry,
    /// such as "first-menu", presses nothing and is drawn as the scene opens.
    /// </summary>
    private static string[] ClicksFor(string screen) => screen switch
    {
        "store-locked" => ["btnPlay", "GunButton3"],
        "store-owned" => ["btnPlay", "GunButton1"],
        "selection" => ["btnPlay", "btnSelect", "Mission3"],
        "briefing" => ["btnPlay", "btnSelect", "Mission2", "btnBriefing"],
        "settings-en" or "settings-zh" or "settings-focus" => ["btnSetting"],
        "controls" => ["btnSetting", "btnControls", "BindReload"],
        "display" or "display-ja" => ["btnSetting", "btnDisplay"],
        "offers" => ["btnFreeCoins"],
        "quit" => ["btnQuit"],
        _ => [],
    };
}
