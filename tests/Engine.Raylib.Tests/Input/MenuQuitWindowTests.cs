using Engine.Raylib.Tests.Support;

namespace Engine.Raylib.Tests.Input;

/// <summary>The game's own window, clicked by real X events: its menu's quit button quits on a fast click too.</summary>
[Collection("Window")]
public sealed class MenuQuitWindowTests
{
    // The quit button's centre in the default 1280x720 window (the title card places it at 0.5, 0.82).
    private const int QuitX = 640, QuitY = 590;

    [SkippableTheory]
    [InlineData("click 1")]
    [InlineData("mousedown 1; sleep 0.1; xdotool mouseup 1")]
    public void ClickingQuitOnTheMenuQuitsTheGame(string click)
    {
        XdoTool.Require();
        var data = Directory.CreateTempSubdirectory("menu-quit-").FullName;
        // The frame limit only bounds a failing run; a working click ends it long before.
        using var game = GameProcess.Start(["--scene", "FPS_Menu", "--frames", "1200", "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") });
        using var script = XdoTool.Start($"{XdoTool.PointAt(game.Id, QuitX, QuitY)} && sleep 0.5 && xdotool {click}");

        var r = GameProcess.Finish(game, 60);
        Assert.True(script.WaitForExit(10_000) && script.ExitCode == 0, $"xdotool failed: {script.StandardError.ReadToEnd()}");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("Application quit requested", r.Stdout);
    }
}
