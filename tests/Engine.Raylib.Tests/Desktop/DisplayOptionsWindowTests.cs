/*
 * Starts the game as its own process and works its window from a shell script of xdotool commands.
 * The script waits for lines in the game's log before it moves on, and ends by sending the game
 * TERM. Each test therefore waits for the game first and the script second, and only then reads
 * what was left behind: the log, the screenshots, the preference store or the script's output. The
 * restart test then runs the game again on the same data folder to see the saved choices applied.
 */
using Engine.Diagnostics;
using Engine.Raylib.Desktop;
using Engine.Raylib.Tests.Support;
using Engine.Storage;
using Game.Menus.Settings;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Desktop;

/// <summary>
/// The display page and keys played with real X events in the game's own window: the choices take effect at once,
/// are saved, and the next start opens as they say; F12 writes a whole PNG into the data folder.
/// </summary>
[Collection("Window")]
public sealed class DisplayOptionsWindowTests
{
    private static readonly Dictionary<string, string?> Display = new() { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") };

    // Bounded waits for what the game shows: a script that waits in vain goes on, and the asserts say what was missing.
    private static string WaitFor(string condition) => $"for i in $(seq 150); do {condition} && break; sleep 0.1; done";

    [SkippableFact]
    public void WindowSizeFrameCapVsyncAndFullscreenAreSetByClicksAndKeysAndSurviveARestart()
    {
        XdoTool.Require();
        var dir = Directory.CreateTempSubdirectory("display-").FullName;
        // The game writes its log into the data folder, and the script's waits search this file to
        // learn what has taken effect.
        string log = Path.Combine(dir, "game.log");
        // The frame count is only an upper limit that ends the game if the script never reaches
        // its kill step.
        using var game = GameProcess.Start(["--scene", "FPS_Menu", "--frames", "7200", "--offline", "--data-dir", dir], Display);
        // Settings, then Display, in the 1280x720 window; the 1600x900 choice; then the cap of 120 and vsync, whose
        // places are scaled by 1.25 with the layout of the larger window; then F11 and F12.
        string steps = string.Join(" && ",
            XdoTool.PointAt(game.Id, 640, 360), "sleep 0.6",
            "xdotool mousemove --window $w 250 397 click 1", "sleep 0.8",
            "xdotool mousemove --window $w 760 636 click 1", "sleep 0.8",
            "xdotool mousemove --window $w 676 274 click 1",
            WaitFor("xdotool getwindowgeometry $w | grep -q 1600x900"), "sleep 0.5",
            "xdotool mousemove --window $w 889 502 click 1", "sleep 0.3",
            "xdotool mousemove --window $w 609 422 click 1", "sleep 0.3",
            "xdotool key F11", WaitFor($"grep -q 'Display: fullscreen' '{log}'"), "sleep 0.3",
            "xdotool key F12", WaitFor($"grep -q 'Screenshot saved' '{log}'"),
            $"kill -TERM {game.Id}");
        // The steps are chained with &&, so a failing xdotool command skips the rest, kill
        // included. A wait that runs out after 150 tries of 0.1 s, about 15 s, does not break the
        // chain, because the loop ends with the status of its last sleep.
        using var script = XdoTool.Start(steps);
        var first = GameProcess.Finish(game, 120);
        var (ok, error) = XdoTool.Finish(script, 60_000);
        Assert.True(ok, $"xdotool failed: {error}");
        // The game was ended by TERM, so exit code 0 shows that it shuts down in order on that
        // signal.
        Assert.True(first.ExitCode == 0, first.Stdout + first.Stderr);

        string firstLog = File.ReadAllText(log);
        Assert.Contains("Display: fullscreen", firstLog);
        var shots = Directory.GetFiles(Path.Combine(dir, "screenshots"), "*.png");
        // F12 was pressed once, so there must be exactly one picture, and the log has to name that
        // very path.
        var shot = Assert.Single(shots);
        Assert.Contains($"Screenshot saved: {shot}", firstLog);
        Assert.Null(PngCheck.Problem(shot));
        File.Copy(shot, Path.Combine(VirtualDisplay.ScreenshotFolder, "display-f12-fullscreen.png"), overwrite: true);
        // The store is opened only after the game has ended and is closed again by the block
        // before the second start uses the same file.
        using (var store = PrefsStore.Open(Path.Combine(dir, "prefs.db"), new Log()))
        {
            // Fullscreen is saved as 1 beside the size 1600 by 900, so going fullscreen must not
            // overwrite the window size chosen earlier.
            Assert.Equal(
                (1, 1600, 900, 1, 120),
                (store.GetInt(DisplayOptions.FullscreenKey), store.GetInt(DisplayOptions.WidthKey), store.GetInt(DisplayOptions.HeightKey),
                    store.GetInt(DisplayOptions.VsyncKey), store.GetInt(DisplayOptions.FrameCapKey)));
        }

        var frame = Path.Combine(dir, "restart.png");
        // No script runs this time: whatever display state the second start reports can only come
        // from the data folder.
        var second = GameProcess.Run(["--scene", "FPS_Menu", "--frames", "10", "--offline", "--data-dir", dir, "--screenshot", frame], Display);
        Assert.True(second.ExitCode == 0, second.Stdout + second.Stderr);
        Assert.Contains("Display: fullscreen (window 1600x900), vsync on, cap 120 fps, brightness 1.00", File.ReadAllText(log));
        // The second start begins a new game.log and the earlier one is found as game.log.1, so
        // the first run's screenshot line is looked for there.
        Assert.Contains("Screenshot saved", File.ReadAllText(log + ".1"));
        var image = LoadImage(frame);
        try
        {
            // The restart opens fullscreen, so the picture must have the size of the whole display
            // and not the saved 1600x900.
            Assert.Equal(ScreenSize(), (image.Width, image.Height));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    [SkippableFact]
    public void AWindowDraggedToAnotherSizeIsDrawnAtItAndKeepsIt()
    {
        XdoTool.Require();
        var dir = Directory.CreateTempSubdirectory("display-drag-").FullName;
        string log = Path.Combine(dir, "game.log");
        using var game = GameProcess.Start(["--scene", "FPS_Menu", "--frames", "7200", "--offline", "--data-dir", dir], Display);
        // The resize is asked for from outside, as a drag would do it. F12 waits for the log to
        // confirm the new size, since an earlier key could capture the old one.
        using var script = XdoTool.Start(string.Join(" && ",
            XdoTool.PointAt(game.Id, 640, 360), "sleep 0.6", "xdotool windowsize $w 1000 600",
            WaitFor($"grep -q 'Window resized to 1000x600' '{log}'"), "sleep 0.3",
            "xdotool key F12", WaitFor($"grep -q 'Screenshot saved' '{log}'"), $"kill -TERM {game.Id}"));
        var r = GameProcess.Finish(game, 120);
        var (ok, error) = XdoTool.Finish(script, 60_000);
        Assert.True(ok, $"xdotool failed: {error}");
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var shot = Assert.Single(Directory.GetFiles(Path.Combine(dir, "screenshots"), "*.png"));
        File.Copy(shot, Path.Combine(VirtualDisplay.ScreenshotFolder, "display-dragged-1000x600.png"), overwrite: true);
        var image = LoadImage(shot);
        try
        {
            Assert.Equal((1000, 600), (image.Width, image.Height));
        }
        finally
        {
            UnloadImage(image);
        }
        using var store = PrefsStore.Open(Path.Combine(dir, "prefs.db"), new Log());
        // No setting was clicked in this run, so these values can only come from the resize
        // itself.
        Assert.Equal((1000, 600), (store.GetInt(DisplayOptions.WidthKey), store.GetInt(DisplayOptions.HeightKey)));
    }

    [SkippableFact]
    public void TheWindowCarriesTheGamesTitleClassAndIcon()
    {
        XdoTool.Require();
        var dir = Directory.CreateTempSubdirectory("window-identity-").FullName;
        using var game = GameProcess.Start(["--scene", "FPS_Menu", "--frames", "7200", "--offline", "--data-dir", dir], Display);
        // The menu entry's StartupWMClass names the class; the icon is read back when xprop is there to read it.
        bool xprop = VirtualDisplay.FindOnPath("xprop") is not null;
        // Without xprop the shell command true takes its place, which lets the && chain end in
        // success.
        string icon = xprop ? "xprop -id $w _NET_WM_ICON | head -c 200" : "true";
        // The semicolon before kill makes it run even when an earlier step failed, so the game is
        // ended either way. The script's exit code is then that of kill, and a failed lookup shows
        // only as text missing from the output checked below.
        using var script = XdoTool.Start(
            $"w=$(xdotool search --sync --onlyvisible --pid {game.Id} | head -1) && xdotool getwindowname $w && " +
            $"xdotool search --class '^Undead Strike$' | grep -qx $w && echo class-found && {icon}; kill -TERM {game.Id}");
        var r = GameProcess.Finish(game, 120);
        var (ok, error) = XdoTool.Finish(script, 60_000);
        string seen = script.StandardOutput.ReadToEnd();
        Assert.True(ok, $"xdotool failed: {error}");
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        // The newline pins the end of the title, so a title with anything after the name would not
        // match.
        Assert.Contains("Undead Strike\n", seen);
        Assert.Contains("class-found", seen);
        if (xprop) Assert.Contains("Icon (128 x 128)", seen);
    }

    /// <summary>
    /// Splits output such as "1920 1080" at the space. The line break left on the second part does
    /// no harm, since int.Parse accepts trailing white space.
    /// </summary>
    private static (int, int) ScreenSize()
    {
        using var script = XdoTool.Start("xdotool getdisplaygeometry");
        script.WaitForExit(10_000);
        var parts = script.StandardOutput.ReadToEnd().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
