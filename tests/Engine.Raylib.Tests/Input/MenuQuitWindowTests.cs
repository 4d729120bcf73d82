using Engine.Raylib.Tests.Support;

namespace Engine.Raylib.Tests.Input;

/// <summary>The game's own menu window, driven by real X events: clicks and keys reach its buttons and end the game through the quit confirmation.</summary>
[Collection("Window")]
public sealed class MenuQuitWindowTests
{
    // Centres in the default 1280x720 window: the first menu's Quit, and the confirmation's Yes.
    private const int QuitX = 250, QuitY = 646, YesX = 525, YesY = 438;

    private static GameProcess.Result Play(string actions)
    {
        XdoTool.Require();
        var data = Directory.CreateTempSubdirectory("menu-quit-").FullName;
        // The frame limit only bounds a failing run; working input ends it long before. Offline, so no
        // interstitial comes up over the menu when the keyboard brings it back from the store.
        using var game = GameProcess.Start(["--scene", "FPS_Menu", "--frames", "1800", "--data-dir", data, "--offline"],
            new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") });
        using var script = XdoTool.Start($"{XdoTool.PointAt(game.Id, 640, 360)} && sleep 0.6 && {actions}");
        var r = GameProcess.Finish(game, 60);
        var (ok, error) = XdoTool.Finish(script);
        Assert.True(ok, $"xdotool failed: {error}");
        Assert.True(r.ExitCode == 0, r.Stderr);
        return r;
    }

    [SkippableTheory]
    [InlineData("click 1")]
    [InlineData("mousedown 1; sleep 0.1; xdotool mouseup 1")]
    public void ClickingQuitThenYesQuitsTheGame(string click)
    {
        var r = Play($"xdotool mousemove --window $w {QuitX} {QuitY} && sleep 0.2 && xdotool {click} && sleep 0.4 && xdotool mousemove --window $w {YesX} {YesY} && sleep 0.2 && xdotool {click}");
        Assert.Contains("Application quit requested", r.Stdout);
    }

    [SkippableFact]
    public void TheKeyboardAloneOpensTheStoreComesBackAndQuits()
    {
        // Click PLAY, leave the store with Esc, walk the focus down to Quit and confirm with Enter.
        string keys = string.Join(" && sleep 0.12 && ", Enumerable.Repeat("xdotool key Down", 6));
        var r = Play($"xdotool mousemove --window $w 250 308 && sleep 0.2 && xdotool click 1 && sleep 0.5 && xdotool key Escape && sleep 0.4 && {keys} && sleep 0.2 && xdotool key Return && sleep 0.4 && xdotool key Down && sleep 0.2 && xdotool key Return");
        Assert.Contains("Application quit requested", r.Stdout);
    }
}
