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
        string shot = Path.Combine(VirtualDisplay.ScreenshotFolder, "menu-selection-entry.png");
        File.Delete(shot);
        // Offline, so no interstitial comes up over the menu; the frame limit only ends a failed run.
        using var game = GameSession.Start("selection-entry", "--scene", "FPS_Menu", "--frames", "36000", "--offline", "--screenshot", shot);
        game.FocusWindow(640, 360);
        game.Xdo($"xdotool mousemove --window $w {PlayX} {PlayY} && sleep 0.2 && xdotool click 1");
        game.WaitForLine("Button btnPlay clicked");
        game.Xdo($"sleep 0.5 && xdotool mousemove --window $w {SelectX} {SelectY} && sleep 0.2 && xdotool click 1");
        game.WaitForLine("Current Level 1 &Unlock Level1");
        // Let the briefing type its first words before the picture is taken.
        game.Xdo("sleep 1");
        var r = game.Interrupt();
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(shot), "no screenshot was saved");
    }
}
