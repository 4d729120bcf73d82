/*
 * Starts the game under conditions it cannot work with and checks that it answers with the right
 * exit code and one plain line, or runs on where it can. Most tests run a game process to its end
 * and read its result. The second-copy test instead keeps a first copy alive with StartHeadless,
 * freezes it with Signal and compares two Snapshots of the shared folder. The address test calls
 * the opener directly and reads its captured log.
 */
using System.Diagnostics;
using Game.Desktop;

namespace Engine.Raylib.Tests.Desktop;

/// <summary>What the launcher does with folders it cannot use, a second copy, a display without OpenGL and a missing opener.</summary>
public class LauncherFaultTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("a file", false)]
    [InlineData("under a file", false)]
    [InlineData("a file", true)]
    [InlineData("empty", false)]
    public void DataFolderThatCannotBeOneGivesOneLineNamingItAndExitCodeTwo(string kind, bool fromEnvironment)
    {
        var file = Path.Combine(temp.NewFolder(), "taken");
        File.WriteAllText(file, "not a folder");
        // A path below a regular file can never be created, which sets it apart from a path that
        // is itself a file.
        string folder = kind switch { "a file" => file, "under a file" => Path.Combine(file, "data"), _ => "" };
        // The folder can come from the environment variable or from the flag, and a bad one has to
        // be refused in the same way from either.
        var r = fromEnvironment
            ? GameProcess.Run(["--headless", "--frames", "3"], new Dictionary<string, string?> { ["UNDEAD_STRIKE_DATA"] = folder })
            : GameProcess.Run(["--headless", "--frames", "3", "--data-dir", folder]);
        Assert.Equal(2, r.ExitCode);
        var line = OnlyErrorLine(r);
        Assert.StartsWith("error: ", line);
        Assert.Contains(kind == "empty" ? "--data-dir" : $"'{folder}'", line);
        // The file standing in the way must keep its content, so the refusal may not clear or
        // replace it.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void SecondCopyOnOneDataFolderSaysSoExitsWithOneAndTouchesNothing()
    {
        var dir = temp.NewFolder();
        using var first = StartHeadless(dir);
        try
        {
            // Held still, so whatever changes in the folder is the second copy's doing; its lock stays held.
            Signal(first, "STOP");
            var before = Snapshot(dir);
            var r = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", dir]);
            Assert.Equal(1, r.ExitCode);
            Assert.Equal($"error: Undead Strike is already running with the data folder '{dir}'", OnlyErrorLine(r));
            Assert.Equal("", r.Stdout);
            Assert.Equal(before, Snapshot(dir));
        }
        finally
        {
            // The first copy was started without a frame limit and is stopped, so it would stay
            // behind if an assert failed. The kill signal ends even a stopped process.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        // Once the first copy is gone, the folder is free again.
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "3", "--data-dir", dir]).ExitCode);
    }

    [Theory]
    [InlineData("under a file")]
    [InlineData("a folder")]
    public void ScreenshotThatCannotBeWrittenGivesOneLineAndExitCodeTwoBeforeAnyFrame(string kind)
    {
        var dir = temp.NewFolder();
        var file = Path.Combine(dir, "taken");
        File.WriteAllText(file, "x");
        // One path has a file where its parent folder should be; the other is itself an existing
        // folder. Neither can be opened as a file for writing.
        var shot = kind == "a folder" ? Directory.CreateDirectory(Path.Combine(dir, "shot.png")).FullName : Path.Combine(file, "shot.png");
        // A null value takes DISPLAY away from the child. The path check has to come before the
        // window is opened, or the one line would be about the missing display instead.
        var r = GameProcess.Run(["--frames", "3", "--data-dir", dir, "--screenshot", shot], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"--screenshot '{shot}' cannot be written", OnlyErrorLine(r));
        Assert.False(File.Exists(Path.Combine(dir, "game.log")), "frames ran before the check");
    }

    [SkippableFact]
    public void DisplayWithoutOpenGlSaysWhatToDoAndExitsWithOne()
    {
        // An X server without the GLX extension accepts connections but offers no OpenGL, so this
        // reaches a later failure than having no display would.
        using var display = VirtualDisplay.StartWithout("GLX");
        var r = GameProcess.Run(["--frames", "5", "--data-dir", temp.NewFolder()], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.Equal(1, r.ExitCode);
        var line = OnlyErrorLine(r);
        Assert.Contains("OpenGL", line);
        Assert.Contains("--headless", line);
    }

    [SkippableTheory]
    [InlineData("pcm.!default { type hw card 7 }\n")]
    [InlineData(null)]
    public void SoundSetUpWithNoWorkingDeviceGivesOneLineAndTheWindowRunsOn(string? config)
    {
        VirtualDisplay.Require();
        var dir = temp.NewFolder();
        // A sound card the settings name but the machine lacks, or settings that are not there at all.
        var path = Path.Combine(dir, "alsa.conf");
        // With null the file is never written, and ALSA_CONFIG_PATH points at a path that does not
        // exist.
        if (config is not null) File.WriteAllText(path, config);
        var r = GameProcess.Run(["--frames", "10", "--data-dir", Path.Combine(dir, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY"), ["ALSA_CONFIG_PATH"] = path });
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal("", r.Stderr);
        var audio = r.Stdout.Split('\n').Where(l => l.Contains("AUDIO", StringComparison.OrdinalIgnoreCase));
        // The filter takes any line that mentions audio in any case, so raylib's own AUDIO
        // messages would count as extra lines and fail the test.
        Assert.Equal(["Audio: the audio device did not start; sounds are silent."], audio);
    }

    [Fact]
    public void AddressWithNoOpenerOnThisMachineIsNotReportedAsOpened()
    {
        var logged = new LogCapture();
        var log = logged.Log;
        var opener = new DesktopAddressOpener(log, "no-such-opener-here");
        Assert.False(opener.Open(new Uri("https://example.com/game")));
        // One error must be logged, and it has to name the program that could not be started.
        Assert.Contains("no-such-opener-here", Assert.Single(logged.Errors));
    }

    /// <summary>
    /// Returns once the menu line is printed. If the game ends early, ReadLine gives null and the
    /// loop ends as well, so the process returned may already be gone. The caller has to kill it,
    /// because no frame limit is passed.
    /// </summary>
    private static Process StartHeadless(string dir)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll"), "--verbose", "--headless", "--data-dir", dir })
            psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        // Standard error is drained in the background, so the child cannot block on a full pipe
        // while standard output is being read.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        // By the menu the folder is claimed and the start-up writes are done; the menu itself writes nothing.
        while (p.StandardOutput.ReadLine() is { } line && line != "Scene loaded: FPS_Menu") { }
        return p;
    }

    /// <summary>
    /// Uses the kill program to send the named signal. A process that has already ended makes kill
    /// fail, and the assert reports that here.
    /// </summary>
    private static void Signal(Process p, string signal)
    {
        using var kill = Process.Start("kill", [$"-{signal}", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>
    /// Leaves out only names ending in .lock. The game's log is included, so a second copy that
    /// wrote even one line to it would change the snapshot.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string dir) =>
        Directory.GetFiles(dir).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(ReadShared(f)));

    /// <summary>
    /// The first copy still has files open, so the read allows others to write and delete. With
    /// stricter sharing .NET can refuse to open a file that another process is writing.
    /// </summary>
    private static byte[] ReadShared(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var m = new MemoryStream();
        f.CopyTo(m);
        return m.ToArray();
    }

    private static string OnlyErrorLine(GameProcess.Result r) =>
        Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
}
