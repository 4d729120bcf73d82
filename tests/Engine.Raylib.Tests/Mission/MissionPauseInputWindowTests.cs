using Engine.Raylib.Tests.Support;

namespace Engine.Raylib.Tests.Mission;

/// <summary>The game started on a mission with --mission, played by real X events: Escape pauses, and the pause menu's Main Menu button leaves.</summary>
[Collection("Window")]
public sealed class MissionPauseInputWindowTests
{
    // The pause menu's Main Menu button in the default 1280x720 window (the card sits 258 units left of centre to
    // leave room for the key list; the button is 22 units below the card's centre).
    private const int MainMenuX = 382, MainMenuY = 382;

    [SkippableFact]
    public void EscapePausesTheMissionAndMainMenuLeavesIt()
    {
        XdoTool.Require();
        var data = Directory.CreateTempSubdirectory("mission-pause-").FullName;
        // The frame limit only bounds a failing run; the script ends a working one with an interrupt.
        // Offline, so no interstitial comes up over the pause menu.
        using var game = GameProcess.Start(["--mission", "3", "--frames", "1200", "--data-dir", data, "--offline"],
            new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") });
        using var script = XdoTool.Start(
            $"{XdoTool.PointAt(game.Id, 640, 300)} && sleep 1 && xdotool key Escape && sleep 0.5 && " +
            $"xdotool mousemove --window $w {MainMenuX} {MainMenuY} && sleep 0.2 && xdotool click 1 && sleep 1 && kill -INT {game.Id}");

        var r = GameProcess.Finish(game, 60);
        var (ok, error) = XdoTool.Finish(script);
        Assert.True(ok, $"xdotool failed: {error}");
        Assert.True(r.ExitCode == 0, r.Stderr);
        int mission = r.Stdout.IndexOf("Scene loaded: GamePlay", StringComparison.Ordinal);
        int menu = r.Stdout.IndexOf("Scene loaded: FPS_Menu", StringComparison.Ordinal);
        Assert.True(mission >= 0 && menu > mission, r.Stdout);
    }
}
