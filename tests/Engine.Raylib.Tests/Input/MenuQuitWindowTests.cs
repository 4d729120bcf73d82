namespace Engine.Raylib.Tests.Input;

/// <summary>The game's own menu window, driven by real X events: clicks and keys reach its buttons and end the game through the quit confirmation.</summary>
[Collection("Window")]
public sealed class MenuQuitWindowTests
{
    // Centres in the default 1280x720 window: the first menu's Quit, and the confirmation's Yes.
    private const int QuitX = 250, QuitY = 646, YesX = 525, YesY = 438;

    /// <summary>
    /// The menu on the test display. Offline, so no interstitial comes up over the menu when the keyboard brings it
    /// back from the store; the frame limit only ends a run whose test has already failed.
    /// </summary>
    private static GameSession Menu()
    {
        var game = GameSession.Start("menu-quit", "--scene", "FPS_Menu", "--frames", "36000", "--offline");
        game.FocusWindow(640, 360);
        return game;
    }

    private static void Quitted(GameSession game)
    {
        var r = game.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("Application quit requested", r.Stdout);
    }

    [SkippableTheory]
    [InlineData("click 1")]
    [InlineData("mousedown 1; sleep 0.1; xdotool mouseup 1")]
    public void ClickingQuitThenYesQuitsTheGame(string click)
    {
        using var game = Menu();
        game.Xdo($"xdotool mousemove --window $w {QuitX} {QuitY} && sleep 0.2 && xdotool {click}");
        game.WaitForLine("Button btnQuit clicked");
        game.Xdo($"sleep 0.5 && xdotool mousemove --window $w {YesX} {YesY} && sleep 0.2 && xdotool {click}");
        game.WaitForLine("Button btnYes clicked");
        Quitted(game);
    }

    [SkippableFact]
    public void TheKeyboardAloneOpensTheStoreComesBackAndQuits()
    {
        // Click PLAY, leave the store with Esc, walk the focus down to Quit and confirm with Enter.
        using var game = Menu();
        game.Xdo("xdotool mousemove --window $w 250 308 && sleep 0.2 && xdotool click 1");
        game.WaitForLine("Button btnPlay clicked");
        game.Xdo("sleep 0.5 && xdotool key Escape");
        game.WaitForLine("Button btnClose clicked");
        string focused = "";
        for (int i = 0; i < 6; i++)
        {
            game.Xdo("xdotool key Down");
            focused = game.WaitForLine("Focus ");
        }
        Assert.EndsWith("Focus btnQuit", focused);
        game.Xdo("xdotool key Return");
        game.WaitForLine("Button btnQuit clicked");
        game.Xdo("sleep 0.5 && xdotool key Down");
        game.WaitForLine("Focus ");
        game.Xdo("xdotool key Return");
        game.WaitForLine("Button btnYes clicked");
        Quitted(game);
    }
}
