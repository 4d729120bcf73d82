/*
 * Starts the game as a child process through GameProcess and judges the launcher from outside: by
 * exit code, console text, and the prefs.db and game.log it leaves in its data folder. Runs that
 * play or open a window get their own --data-dir from the temp helper, so saved settings and logs
 * do not leak between tests. A setting that must exist before launch is written into prefs.db by
 * Seeded. Tests that need a real window call VirtualDisplay.Require first and pass DISPLAY on to
 * the child.
 */
using Raylib_cs;

namespace Engine.Raylib.Tests.Desktop;

public class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folders made here belong
    /// to one case and go with it in Dispose.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void HeadlessRunOfThreeHundredFramesExitsCleanly()
    {
        var dir = temp.NewFolder();
        var r = GameProcess.Run(["--headless", "--frames", "300", "--data-dir", dir]);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("Scene loaded: FPS_Menu", r.Stdout);
        Assert.True(File.Exists(Path.Combine(dir, "prefs.db")));
        Assert.Contains("stopped after 300 frames", File.ReadAllText(Path.Combine(dir, "game.log")));
    }

    [Fact]
    public void ConsoleShowsOnlyWhatAFlagAsksForAndTheLogKeepsTheGamesOwnLines()
    {
        var dir = temp.NewFolder();
        // Same frame count as the loud run below. Here the console may carry the bench lines that
        // --bench asked for, while the scene and ad lines must still reach game.log.
        var quiet = GameProcess.Run(["--headless", "--frames", "300", "--bench", "--data-dir", dir], verbose: false);
        Assert.Equal(0, quiet.ExitCode);
        Assert.Equal("", quiet.Stderr);
        var lines = quiet.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Assert.All passes on an empty collection, so without this check a run that printed
        // nothing would satisfy the prefix rule.
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.StartsWith("bench: ", l));
        string log = File.ReadAllText(Path.Combine(dir, "game.log"));
        Assert.Contains("Scene loaded: FPS_Menu", log);
        Assert.Contains("HandleInterstitialLoaded event received.", log);

        var loud = GameProcess.Run(["--headless", "--frames", "300", "--data-dir", temp.NewFolder()], verbose: true);
        Assert.Contains("Scene loaded: FPS_Menu", loud.Stdout);
        Assert.Contains("HandleInterstitialLoaded event received.", loud.Stdout);
    }

    [Fact]
    public void HelpNamesTheVerboseAndContentCheckFlags()
    {
        var r = GameProcess.Run(["--help"], verbose: false);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--verbose", r.Stdout);
        Assert.Contains("--check-content <DIR>", r.Stdout);
    }

    /// <summary>
    /// Tells whether this test process ignores a signal, from the hexadecimal SigIgn mask in /proc,
    /// where signal n is bit n - 1. SIGINT (2) tests 0x2 and SIGTERM (15) tests 0x4000, so a mask
    /// ending in 0001 means that of the three only SIGHUP is ignored. Without a SigIgn line the
    /// answer is false and the test goes ahead.
    /// </summary>
    private static bool IgnoredHere(int signal)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }

    [SkippableTheory]
    [InlineData("INT", 2)]
    [InlineData("TERM", 15)]
    [InlineData("HUP", 1)]
    public void AStopSignalQuitsAsTheMenuDoesAndSaves(string signal, int number)
    {
        // A signal this process ignores is ignored by the game it starts too, as the shell convention has it (a
        // script's background job ignores SIGINT, nohup ignores SIGHUP): the game has no say then.
        Skip.If(IgnoredHere(number), $"SIG{signal} is ignored by the test run itself, so by the game it starts");
        var dir = temp.NewFolder();
        // The huge frame count keeps the run from ending by itself before the signal arrives. The
        // final count cannot be known in advance, so the log check below looks for "stopped after"
        // with no number.
        using var p = GameProcess.Start(["--headless", "--frames", "100000000", "--data-dir", dir]);
        // Waits until the menu is up, so that the signal hits a running game and not one still
        // starting. ReadLine gives null when the output closes, so a game that dies early ends the
        // loop too and fails on the checks below.
        while (p.StandardOutput.ReadLine() is { } line && !line.StartsWith("Scene loaded: FPS_Menu", StringComparison.Ordinal)) { }
        System.Diagnostics.Process.Start("kill", [$"-{signal}", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        var r = GameProcess.Finish(p);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("Application quit requested", r.Stdout);
        Assert.Contains("stopped after", File.ReadAllText(Path.Combine(dir, "game.log")));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--width", "100")]
    [InlineData("--height", "99999")]
    [InlineData("--fullscreen", "--windowed")]
    public void BadFlagGivesOneErrorLineAndExitCodeTwo(params string[] args)
    {
        // The data folder goes after the bad flags, so the flag under test comes first on the
        // command line.
        var r = GameProcess.Run([.. args, "--data-dir", temp.NewFolder()]);
        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith("error: ", OnlyErrorLine(r));
    }

    [Fact]
    public void TheVersionIsPrintedByTheFlagAndOpensEveryRunsLogAndTheLastRunsLogIsKept()
    {
        var version = Game.Desktop.GameVersion.Text;
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        var r = GameProcess.Run(["--version"], verbose: false);
        Assert.Equal(0, r.ExitCode);
        Assert.Equal(version, r.Stdout.Trim());
        var dir = temp.NewFolder();
        string log = Path.Combine(dir, "game.log");
        // The two runs share a folder but differ in length, so the frame count tells whose log is
        // whose: the 3-frame run must own game.log and the 2-frame run must have been moved to
        // game.log.1.
        foreach (var frames in new[] { "2", "3" }) Assert.Equal(0, GameProcess.Run(["--headless", "--frames", frames, "--data-dir", dir]).ExitCode);
        // EndsWith lets the log put its own prefix before the title on the first line.
        Assert.EndsWith($"Undead Strike {version}", File.ReadLines(log).First());
        Assert.Contains("stopped after 3 frames", File.ReadAllText(log));
        Assert.DoesNotContain("stopped after 2 frames", File.ReadAllText(log));
        Assert.Contains("stopped after 2 frames", File.ReadAllText(log + ".1"));
    }

    [Fact]
    public void WindowWithoutADisplaySaysWhatToDoAndExitsWithOne()
    {
        // No --headless here, so the launcher has to try for a window, and the null DISPLAY entry
        // leaves it without a screen to open one on.
        var r = GameProcess.Run(["--frames", "5", "--data-dir", temp.NewFolder()], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("--headless", OnlyErrorLine(r));
    }

    [SkippableFact]
    public void WindowRunSavesAScreenshotThatIsNotASingleColour()
    {
        VirtualDisplay.Require();
        var shot = Path.Combine(VirtualDisplay.ScreenshotFolder, "splash.png");
        // The screenshot folder outlives the test, so an old picture must go first; otherwise
        // File.Exists could pass on an earlier run's file.
        File.Delete(shot);
        var r = GameProcess.Run(["--frames", "20", "--data-dir", temp.NewFolder(), "--screenshot", shot],
            new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") });
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(shot));
        Assert.True(CountColours(shot) > 1, "the screenshot is a single colour");
    }

    /// <summary>
    /// Null means nothing was saved. Levels out of range are not clamped to the nearest end: -1
    /// gives 2, just as 7 does.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(-1, 2)]
    public void TheSavedGraphicsLevelIsInForceFromTheStart(int? saved, int expected)
    {
        var dir = Seeded(saved);
        var r = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", dir]);
        Assert.Equal(0, r.ExitCode);
        // The semicolon closes the number, so an expected 1 cannot match a logged 10.
        Assert.Contains($"starting at quality level {expected};", File.ReadAllText(Path.Combine(dir, "game.log")));
    }

    /// <summary>
    /// The newline after level 0 proves that nothing follows on that line, such as a multisampling
    /// note. The log's line endings are normalised below so that this holds whatever the platform
    /// writes.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, "Window opened at quality level 0\n")]
    [InlineData(2, "Window opened at quality level 2 with 4x multisampling")]
    public void TheWindowOpensAtTheSavedGraphicsLevel(int? saved, string line)
    {
        VirtualDisplay.Require();
        var dir = Seeded(saved);
        var r = GameProcess.Run(["--frames", "3", "--data-dir", dir],
            new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") });
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains(line, File.ReadAllText(Path.Combine(dir, "game.log")).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void TheLauncherReadsTheGraphicsLevelUnderTheGamesOwnKeyAndDefault()
    {
        // Fails if the key is missing from the registry and also if it is registered twice. The
        // launcher holds its own key and default, so a change on one side must be made on the
        // other.
        var key = Assert.Single(Game.Data.KeyRegistry.All, k => k.Key == Game.Desktop.SavedQuality.Key);
        Assert.Equal(Game.Desktop.SavedQuality.Default, key.IntDefault);
    }

    /// <summary>
    /// Makes a data folder for a run. With a level it also creates prefs.db holding that value;
    /// with null it creates no store, which is a player's first start.
    /// </summary>
    private string Seeded(int? graphicsLevel)
    {
        var dir = temp.NewFolder();
        if (graphicsLevel is int level)
        {
            // Disposed at the end of this block, so the store is closed before the caller starts
            // the game on the same file.
            using var store = Engine.Storage.PrefsStore.Open(Path.Combine(dir, "prefs.db"), new Engine.Diagnostics.Log());
            store.SetInt(Game.Desktop.SavedQuality.Key, level);
        }
        return dir;
    }

    /// <summary>
    /// Dropping empty entries forgives the trailing newline, while a second line of text, such as a
    /// stack trace, fails the test.
    /// </summary>
    private static string OnlyErrorLine(GameProcess.Result r) =>
        Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Counts distinct RGB values on a grid of every eighth pixel, ignoring alpha: a 1280 by 720
    /// picture gives 160 by 90 samples. An image that fails to load has no size, so the count is 0
    /// and the caller's "more than 1" check fails.
    /// </summary>
    private static int CountColours(string png)
    {
        // Written in full because inside this namespace plain Raylib means the Engine.Raylib
        // namespace. The pixels are native memory that the garbage collector does not free, hence
        // the finally block.
        Image img = Raylib_cs.Raylib.LoadImage(png);
        try
        {
            var seen = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < img.Height; y += 8)
                for (int x = 0; x < img.Width; x += 8)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(img, x, y);
                    seen.Add((c.R, c.G, c.B));
                }
            return seen.Count;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(img);
        }
    }
}
