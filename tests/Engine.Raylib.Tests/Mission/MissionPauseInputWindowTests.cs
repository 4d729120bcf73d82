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
        // Offline, so no interstitial comes up over the pause menu; the frame limit only ends a failed run.
        using var game = GameSession.Start("mission-pause", "--mission", "3", "--frames", "36000", "--offline");
        game.WaitForLine("Scene loaded: GamePlay");
        game.FocusWindow(640, 300);
        game.Xdo("sleep 0.5 && xdotool key Escape");
        game.WaitForLine("Command btnPasue");
        game.Xdo($"sleep 0.5 && xdotool mousemove --window $w {MainMenuX} {MainMenuY} && sleep 0.2 && xdotool click 1");
        game.WaitForLine("Command btnMainMenu");
        game.WaitForLine("Scene loaded: FPS_Menu");
        var r = game.Interrupt();
        Assert.True(r.ExitCode == 0, r.Stderr);
    }
}
