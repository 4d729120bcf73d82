namespace Engine.Raylib.Tests.Menus;

/// <summary>A menu left alone drops to its idle rate; the first click after that still lands where the pointer went.</summary>
[Collection("Window")]
public sealed class IdleMenuClickWindowTests
{
    // The first menu's PLAY in the default 1280x720 window; the pointer rests off every button before.
    private const int PlayX = 250, PlayY = 308;

    [SkippableFact]
    public void AClickThatArrivesWithThePointerAfterAnIdleSpellPressesTheButtonUnderIt()
    {
        using var game = GameSession.Start("idle-click", "--scene", "FPS_Menu", "--frames", "36000", "--offline");
        game.WaitForLine("Scene loaded: FPS_Menu");
        game.FocusWindow(20, 20);
        // Idle for longer than the menu waits before slowing down; then the move and the click in one go, so both
        // reach the game within one slow frame.
        game.Xdo($"sleep 3 && xdotool mousemove --window $w {PlayX} {PlayY} click 1");
        game.WaitForLine("Button btnPlay clicked");
        var r = game.Interrupt();
        Assert.True(r.ExitCode == 0, r.Stderr);
    }
}
