using Engine.Raylib.Tests.Support;

namespace Engine.Raylib.Tests.Menus;

/// <summary>The road from the first menu to mission selection clicked with real X events, and the screen it ends on saved for a look.</summary>
[Collection("Window")]
public sealed class SelectionEntryWindowTests
{
    // Centres in the default 1280x720 window: the first menu's PLAY and the store's Select.
    private const int PlayX = 250, PlayY = 308, SelectX = 987, SelectY = 606;

    [SkippableFact]
    public void SelectionOpensOnTheFirstMissionWithItsBriefing()
    {
        XdoTool.Require();
        var data = Directory.CreateTempSubdirectory("selection-entry-").FullName;
        string shot = Path.Combine(VirtualDisplay.ScreenshotFolder, "menu-selection-entry.png");
        // Offline, so no interstitial comes up over the menu; the frame limit ends the run after the clicks.
        using var game = GameProcess.Start(["--scene", "FPS_Menu", "--frames", "420", "--data-dir", data, "--offline", "--screenshot", shot],
            new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") });
        using var script = XdoTool.Start(
            $"{XdoTool.PointAt(game.Id, 640, 360)} && sleep 0.6 && xdotool mousemove --window $w {PlayX} {PlayY} && sleep 0.2 && xdotool click 1 " +
            $"&& sleep 0.5 && xdotool mousemove --window $w {SelectX} {SelectY} && sleep 0.2 && xdotool click 1");
        var r = GameProcess.Finish(game, 60);
        var (ok, error) = XdoTool.Finish(script);
        Assert.True(ok, $"xdotool failed: {error}");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("Current Level 1 &Unlock Level1", r.Stdout);
        Assert.True(File.Exists(shot), "no screenshot was saved");
    }
}
