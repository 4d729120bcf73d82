/*
 * Gives the game bad flags, damaged files and full disks, and checks the exit code, the single
 * line on standard error and the state of the save afterwards. Most tests start the game as a
 * process on a fresh temporary folder; the one about path bytes calls the command line directly.
 * SeededSave writes a known coin count before a run and SavedCoins reads it back after, while
 * Snapshot compares the files byte for byte. The disk tests mount a small tmpfs and need root, so
 * they are skipped elsewhere.
 */
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Raylib.Tests.Desktop;

/// <summary>Flags and folders aimed at the player's own files: each is one line, and nothing of the save is lost.</summary>
public partial class HostileLaunchTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("prefs.db")]
    [InlineData("prefs.db-wal")]
    [InlineData("game.log")]
    [InlineData("game.lock")]
    public void ARecordingAimedAtTheDataFoldersOwnFilesIsRefusedAndTheSaveStaysWhole(string name)
    {
        var dir = SeededSave(coins: 777);
        var before = Snapshot(dir);
        var r = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", dir, "--record", Path.Combine(dir, name)]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("data folder", OnlyErrorLine(r));
        // The files are compared before SavedCoins opens the store, so nothing the test does
        // itself can show up as a difference.
        Assert.Equal(before, Snapshot(dir));
        Assert.Equal(777, SavedCoins(dir));
    }

    [Fact]
    public void ARecordingNeverWritesOverAFileThatIsNotARecordingAndReplacesOneThatIs()
    {
        var dir = temp.NewFolder();
        string notes = Path.Combine(dir, "notes.txt"), run = Path.Combine(dir, "run.rec");
        File.WriteAllText(notes, "keep me");
        // The data folder is a subfolder here, so the notes file lies outside it and the refusal
        // has to come from the file's content, not its place.
        var refused = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", Path.Combine(dir, "data"), "--record", notes]);
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains("not an input recording", OnlyErrorLine(refused));
        Assert.Equal("keep me", File.ReadAllText(notes));
        // The first pass creates the recording with 3 frames and the second must replace it with
        // 4; the frame count in the output tells the two apart.
        for (int i = 0; i < 2; i++)
        {
            var r = GameProcess.Run(["--headless", "--frames", $"{3 + i}", "--data-dir", Path.Combine(dir, "data"), "--record", run]);
            Assert.True(r.ExitCode == 0, r.Stderr);
            Assert.Contains($"Input recorded: {3 + i} frames", r.Stdout);
        }
        // Only the two named files may be left, so a recording must not leave a temporary file
        // beside them. GetFiles does not list the data subfolder.
        Assert.Equal(["notes.txt", "run.rec"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AFolderNamedLikeTheLockFileStopsTheStartWithOneLineNamingIt()
    {
        var dir = temp.NewFolder();
        string lockPath = Path.Combine(dir, DataFolderLock.FileName);
        // A folder in the lock file's place means the lock cannot be taken. The arguments
        // themselves are fine, so the exit code is 1 and not 2.
        Directory.CreateDirectory(lockPath);
        var r = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", dir]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"'{lockPath}'", OnlyErrorLine(r));
        Assert.False(File.Exists(Path.Combine(dir, "prefs.db")), "the game ran without its lock");
    }

    [Fact]
    public void TheAutopilotStoppingAtTheOutcomeHasSavedTheWinsCoinsAndSaysWhatTheStoreHolds()
    {
        var dir = SeededSave(coins: 500);
        var r = GameProcess.Run(["--headless", "--offline", "--data-dir", dir, "--mission", "0", "--autopilot"]);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var line = OutcomeLine().Match(r.Stdout);
        Assert.True(line.Success, r.Stdout);
        int reward = int.Parse(line.Groups["coins"].Value), saved = int.Parse(line.Groups["saved"].Value);
        Assert.True(reward > 0, "the win paid nothing");
        // The sum ties three figures together: with a reward of 120, the printed saved coins must
        // be 620, and the store must hold 620 too.
        Assert.Equal(500 + reward, saved);
        Assert.Equal(saved, SavedCoins(dir));
    }

    [Theory]
    [InlineData("99", "false", "--mission must be 0 to 15, not 99")]
    [InlineData("-1", "false", "--mission must be 0 to 15, not -1")]
    [InlineData("16", "false", "--mission must be 0 to 15, not 16")]
    [InlineData("abc", "false", "mission is 'abc', not a mission number")]
    [InlineData("3", "maybe", "offline is 'maybe', not true or false")]
    [InlineData(null, "false", "does not know")]
    public void ARecordingsStartIsCheckedByTheFlagsRules(string? mission, string offline, string reason)
    {
        var dir = temp.NewFolder();
        string path = Path.Combine(dir, "bad.rec");
        // A mission key with one byte flipped stands for a damaged header the format itself cannot tell.
        var header = new Engine.Input.Recording.RecordingHeader(1, null, [new("offline", offline), new(mission is null ? "mksion" : "mission", mission ?? "3")]);
        // Disposing the recorder before the game starts closes the file, so the replay reads a
        // finished recording of one frame whose only fault is in its header.
        using (var recorder = Engine.Input.Recording.InputRecorder.Create(path, header))
            recorder.Feed(new Engine.Input.InputState(), 1f / 60f);
        var r = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--replay", path]);
        Assert.Equal(2, r.ExitCode);
        var line = OnlyErrorLine(r);
        Assert.StartsWith($"error: '{path}' cannot be replayed: ", line);
        Assert.Contains(reason, line);
        // The header has to be rejected before the game loads anything, not partway through a
        // replay.
        Assert.DoesNotContain("Scene loaded", r.Stdout);
    }

    [Fact]
    public void FramesZeroIsRefusedAndTheHelpSaysWhatTheFlagTakes()
    {
        var r = GameProcess.Run(["--headless", "--frames", "0", "--data-dir", temp.NewFolder()]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--frames must be 1 or more, not 0", OnlyErrorLine(r));
        var help = GameProcess.Run(["--help"]);
        Assert.Contains("1 or more", help.Stdout);
    }

    // What the runtime makes of a path argument whose bytes are not UTF-8 (a folder named "x\xff" by a shell).
    [Theory]
    [InlineData("--data-dir", "x\uFFFDy")]
    [InlineData("--record", "run\uFFFD.rec")]
    [InlineData("--replay", "run\uFFFD.rec")]
    public void APathThatIsNotUtf8IsRefusedWithOneLine(string flag, string path)
    {
        // Runs in this process with a callback that counts its calls. The callback also returns
        // the count, so a game that was started by mistake would give code 1 and a count of 1
        // instead of 2 and 0.
        var error = new StringWriter();
        int ran = 0;
        int code = Game.Desktop.CommandLine.Invoke(["--headless", flag, path], _ => ++ran, error);
        Assert.Equal(2, code);
        Assert.Equal(0, ran);
        Assert.Contains($"{flag} holds bytes that are not UTF-8", Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [SkippableFact]
    public void ARecordingOntoAFullDiskIsOneLineAndTheRunsExitCodeStands()
    {
        Skip.IfNot(Environment.UserName == "root" && OperatingSystem.IsLinux(), "a small disk needs a tmpfs mount, which needs root");
        var dir = temp.NewFolder();
        string disk = Path.Combine(dir, "disk");
        Directory.CreateDirectory(disk);
        // Even root may be denied a mount, in a container for instance, so a failed mount skips
        // the test instead of failing it.
        Skip.IfNot(Run("mount", "-t", "tmpfs", "-o", "size=48k", "tmpfs", disk), "tmpfs cannot be mounted here");
        try
        {
            string run = Path.Combine(disk, "run.rec");
            // Only the recording goes to the 48k disk; the data folder stays outside it. The 3000
            // frames must record to more than the disk holds, or no error line would appear.
            var r = GameProcess.Run(["--headless", "--frames", "3000", "--data-dir", Path.Combine(dir, "data"), "--record", run]);
            Assert.True(r.ExitCode == 0, r.Stderr);
            Assert.Contains("The input recording stopped after", OnlyErrorLine(r));
            Assert.DoesNotContain("Exception", r.Stdout + r.Stderr);
            // The cut-off recording must still replay up to where it stopped, with a note that the
            // recorded run did not end properly.
            var replay = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--replay", run]);
            Assert.True(replay.ExitCode == 0, replay.Stderr);
            Assert.Contains("did not exit cleanly", replay.Stdout);
        }
        finally
        {
            // The lazy unmount detaches the disk even while something still holds it open. It runs
            // before Dispose, which comes after the test method and clears the temporary folder.
            Run("umount", "-l", disk);
        }
    }

    [SkippableFact]
    public void ASaveOnADiskThatFilledUpSinceTheLastRunIsSaidToBeOnAFullDisk()
    {
        Skip.IfNot(Environment.UserName == "root" && OperatingSystem.IsLinux(), "a small disk needs a tmpfs mount, which needs root");
        var dir = temp.NewFolder();
        string disk = Path.Combine(dir, "disk"), data = Path.Combine(disk, "data");
        Directory.CreateDirectory(disk);
        Skip.IfNot(Run("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", disk), "tmpfs cannot be mounted here");
        try
        {
            // This run creates the save while there is still room, so the later run meets an
            // existing store on a full disk.
            Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data]).ExitCode);
            // A buffer size of 1 turns off the stream's own buffering, so each block reaches the
            // disk at once and the error is thrown inside the try, not when the stream is closed.
            using (var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                var block = new byte[1024];
                try
                {
                    while (true) filler.Write(block);
                }
                catch (IOException)
                {
                    // The disk is full.
                }
            }
            var r = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data]);
            Assert.Equal(0, r.ExitCode);
            Assert.Contains("the disk is full", r.Stderr);
            Assert.DoesNotContain("I/O error", r.Stderr);
        }
        finally
        {
            Run("umount", "-l", disk);
        }
    }

    /// <summary>
    /// Returns true only for exit code 0. A program that is not installed throws from Process.Start
    /// instead. Standard error is read to its end before the wait, so a full pipe cannot block the
    /// child.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        var psi = new System.Diagnostics.ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    /// <summary>
    /// The store is committed and closed before the folder is returned, so the game process finds
    /// the coins on disk.
    /// </summary>
    private string SeededSave(int coins)
    {
        var dir = temp.NewFolder();
        using var store = PrefsStore.Open(Path.Combine(dir, "prefs.db"), new Log());
        store.SetInt("coins", coins);
        store.Commit();
        return dir;
    }

    private static int SavedCoins(string dir)
    {
        using var store = PrefsStore.Open(Path.Combine(dir, "prefs.db"), new Log());
        return store.GetInt("coins");
    }

    /// <summary>
    /// Maps file names to contents as Base64, so two snapshots compare by value. The log and the
    /// lock file are left out, so an equal snapshot says nothing about those two.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string dir) =>
        Directory.GetFiles(dir).Where(f => Path.GetFileName(f) is not ("game.log" or DataFolderLock.FileName))
            .ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    /// <summary>
    /// Fails on no line as well as on several, so callers also prove that the game said something.
    /// </summary>
    private static string OnlyErrorLine(GameProcess.Result r) =>
        Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Multiline lets the anchors match one line within the whole output. The test reads the groups
    /// coins and saved by name.
    /// </summary>
    [GeneratedRegex(@"^outcome won, kills \d+, c4 \d+, time [\d.]+ s, coins (?<coins>\d+), saved coins (?<saved>\d+)$", RegexOptions.Multiline)]
    private static partial Regex OutcomeLine();
}
