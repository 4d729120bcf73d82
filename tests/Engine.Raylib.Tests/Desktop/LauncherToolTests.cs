/*
 * Runs the game as a child process and reads its measuring and recording output back from the
 * console. The bench tests parse the summary lines with the generated patterns at the end of the
 * class, so those patterns are the contract for the line format. The recording tests make a file
 * in one run and replay it in a second one with a separate data folder, so that agreement between
 * the two can come from the recording and not from shared saves. Recordings that cannot be used
 * must be refused with one error line and exit code 2.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine.Raylib.Tests.Desktop;

/// <summary>The launcher's measuring and bug-report tools: --bench, --record and --replay.</summary>
public partial class LauncherToolTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void BenchPrintsOneGreppableSummaryOfTheRun()
    {
        var r = GameProcess.Run(["--headless", "--frames", "240", "--bench", "--data-dir", temp.NewFolder()]);
        Assert.Equal(0, r.ExitCode);
        // Single demands exactly one full match, so a summary printed twice fails as surely as a
        // missing or reshaped one.
        var m = Assert.Single(BenchLine().Matches(r.Stdout));
        // The figures start once the first scene is under way: its loading frames are left out.
        Assert.InRange(int.Parse(m.Groups["frames"].Value, CultureInfo.InvariantCulture), 230, 239);
        Assert.Contains("bench: first frame of 'Splash'", r.Stdout);
        Assert.Contains("bench: resident_mb=", r.Stdout);
        double median = double.Parse(m.Groups["median"].Value, CultureInfo.InvariantCulture);
        double p99 = double.Parse(m.Groups["p99"].Value, CultureInfo.InvariantCulture);
        Assert.True(median > 0 && median <= p99, m.Value);
    }

    [SkippableFact]
    public void BenchInTheWindowTimesWholeFramesAtTheSavedLevelAndTheFloorOfAFrozenFrameOfPlay()
    {
        VirtualDisplay.Require();
        var dir = temp.NewFolder();
        // The using statement covers just the SetInt call, so the store is closed before the game
        // opens the same prefs.db. Level 1 is then expected back as quality=1.
        using (var store = Engine.Storage.PrefsStore.Open(Path.Combine(dir, "prefs.db"), new Engine.Diagnostics.Log()))
            store.SetInt(Game.Desktop.SavedQuality.Key, 1);
        // Runs 20 frames past the one where the floor is measured, so the run cannot stop before
        // that measurement. The expected frame count below is taken from this total, not from a
        // fixed number.
        int frames = Game.Tools.WindowBench.FloorFrame + 20;
        var r = GameProcess.Run(["--mission", "0", "--bench", "--offline", "--frames", $"{frames}", "--data-dir", dir],
            new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") });
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var window = WindowLine().Match(r.Stdout);
        // Checked before any group is read, and with the whole console text as the message,
        // because a failed match has only empty groups and would show up as a parse error.
        Assert.True(window.Success, r.Stdout);
        Assert.Equal("1", window.Groups["quality"].Value);
        // Loading frames and the frozen frames drawn for the floor are left out of the whole-frame figures.
        Assert.InRange(int.Parse(window.Groups["frames"].Value, CultureInfo.InvariantCulture), frames - 30, frames - 5);
        double median = Number(window, "median"), p99 = Number(window, "p99"), fps = Number(window, "fps");
        Assert.True(median > 0 && median <= p99 && fps > 0, window.Value);
        var floor = FloorLine().Match(r.Stdout);
        Assert.True(floor.Success, r.Stdout);
        Assert.True(Number(floor, "engine") > 0 && Number(floor, "floor") > 0 && int.Parse(floor.Groups["calls"].Value, CultureInfo.InvariantCulture) > 0, floor.Value);
    }

    /// <summary>
    /// The invariant culture keeps "1.25" from being misread on a machine whose decimal separator
    /// is a comma.
    /// </summary>
    private static double Number(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [Fact]
    public void ARecordedRunReplaysWithItsSeedAndStopsAtItsEnd()
    {
        var dir = temp.NewFolder();
        var file = Path.Combine(dir, "run.rec");
        var recorded = GameProcess.Run(["--headless", "--frames", "200", "--seed", "5", "--scene", "FPS_Menu", "--record", file, "--data-dir", Path.Combine(dir, "a")]);
        Assert.Equal(0, recorded.ExitCode);
        Assert.Contains($"Input recorded: 200 frames to {file}", recorded.Stdout);
        // The replay gets another seed and neither --scene nor --frames. Starting in FPS_Menu and
        // stopping after 200 frames must therefore come from the file.
        var replayed = GameProcess.Run(["--headless", "--seed", "99", "--replay", file, "--data-dir", Path.Combine(dir, "b")]);
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        Assert.Contains("Replay finished after 200 frames", replayed.Stdout);
        Assert.Contains("stopped after 200 frames", replayed.Stdout);
        Assert.Contains("Scene loaded: FPS_Menu", replayed.Stdout);
        Assert.DoesNotContain("Scene loaded: Splash", replayed.Stdout);
    }

    [Fact]
    public void AnAutopilotWinRecordedReplaysWithoutTheBotToTheSameKillsAndSavedRewards()
    {
        var dir = temp.NewFolder();
        var file = Path.Combine(dir, "win.rec");
        // No --frames here: the run has to end through the mission's outcome, so a bot that gets
        // stuck shows up as a run that does not finish.
        var won = GameProcess.Run(["--headless", "--offline", "--mission", "0", "--autopilot", "--record", file, "--data-dir", Path.Combine(dir, "a")]);
        Assert.True(won.ExitCode == 0, won.Stdout + won.Stderr);
        var outcome = OutcomeLine().Match(won.Stdout);
        Assert.True(outcome.Success, won.Stdout);

        // Neither --autopilot nor --mission is passed, so both the mission and the play must come
        // from the recording.
        var replayed = GameProcess.Run(["--headless", "--replay", file, "--data-dir", Path.Combine(dir, "b")]);
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        // The expected text is built from the recorded run's own figures. An outcome of "kills 12,
        // c4 0, coins 500" must come back as "kills 12, c4 0, reward 500".
        Assert.Contains($"mission state: kills {outcome.Groups["kills"].Value}, c4 {outcome.Groups["c4"].Value}, reward {outcome.Groups["coins"].Value}", replayed.Stdout);
        Assert.Empty(replayed.Stderr.Trim());
        // What the win saved (both coin counts and the experience) is the same in both data folders.
        Assert.Equal(SavedRewards(Path.Combine(dir, "a")), SavedRewards(Path.Combine(dir, "b")));
        // Two runs that saved nothing would also be equal; (0, 0, 1) is what the reads give in
        // that case, so it is ruled out.
        Assert.NotEqual((0, 0, 1), SavedRewards(Path.Combine(dir, "b")));
    }

    /// <summary>
    /// Reads the rewards from a finished run's store. "coins" and "Coins" are two separate keys
    /// that differ only in case, so both are compared; experience falls back to 1 when absent.
    /// </summary>
    private static (int, int, int) SavedRewards(string dataDir)
    {
        using var store = Engine.Storage.PrefsStore.Open(Path.Combine(dataDir, "prefs.db"), new Engine.Diagnostics.Log());
        return (store.GetInt("coins"), store.GetInt("Coins"), store.GetInt("XP", 1));
    }

    /// <summary>
    /// Matches a won mission only. There is no end anchor, so more text may follow the coins.
    /// </summary>
    [GeneratedRegex(@"^outcome won, kills (?<kills>\d+), c4 (?<c4>\d+), time [\d.]+ s, coins (?<coins>\d+)", RegexOptions.Multiline)]
    private static partial Regex OutcomeLine();

    [Theory]
    [InlineData("foreign", "it is not an input recording")]
    [InlineData("truncated", "it is cut off")]
    [InlineData("missing", "it cannot be read")]
    public void ARecordingThatCannotBeReplayedGivesOneLineAndExitCodeTwo(string kind, string reason)
    {
        // Each kind prepares the file differently: "foreign" writes text, "truncated" makes a real
        // recording and keeps its first half (1001 bytes become 500), and "missing" writes
        // nothing, so the path does not exist.
        var dir = temp.NewFolder();
        var file = Path.Combine(dir, "bad.rec");
        if (kind == "foreign") File.WriteAllText(file, "<html>not a recording</html>");
        if (kind == "truncated")
        {
            Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "30", "--record", file, "--data-dir", Path.Combine(dir, "a")]).ExitCode);
            var bytes = File.ReadAllBytes(file);
            File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        }
        var r = GameProcess.Run(["--headless", "--replay", file, "--data-dir", Path.Combine(dir, "b")]);
        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: '{file}' cannot be replayed: {reason}", line);
        // The refusal must come before the game gets going, so no starting message may have been
        // printed.
        Assert.DoesNotContain("starting", r.Stdout);
    }

    /// <summary>
    /// Both cases must be reported as a --record error, including the pair where --replay is at
    /// fault just as much.
    /// </summary>
    [Theory]
    [InlineData("--record", "a.rec", "--replay", "b.rec")]
    [InlineData("--record", "")]
    public void ConflictingOrEmptyRecordingFlagsAreBadUsage(params string[] args)
    {
        var r = GameProcess.Run(["--headless", .. args, "--data-dir", temp.NewFolder()]);
        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith("error: --record", Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// Anchored at both ends with each field spelled out in order, so adding, renaming or moving a
    /// field in the summary breaks the test until this pattern is changed too. Just the three named
    /// groups are read.
    /// </summary>
    [GeneratedRegex(@"^bench: frames=(?<frames>\d+) work_median_ms=(?<median>[\d.]+) work_p99_ms=(?<p99>[\d.]+) work_max_ms=[\d.]+ alloc_bytes_per_frame=[\d.]+ frames_allocating=\d+ gc0=\d+ gc1=\d+ gc2=\d+ alloc_steady_b_per_frame=[\d.]+ steady_frames_allocating=\d+ frames_spawning=\d+ warmup=first_[\d.]+_s warmup_frames=\d+ warmup_median_ms=[\d.]+ warmup_p99_ms=[\d.]+ warm_frames=\d+ warm_median_ms=[\d.]+ warm_p99_ms=[\d.]+$", RegexOptions.Multiline)]
    private static partial Regex BenchLine();

    /// <summary>
    /// Quality is a single digit and cap=none is literal, so a run with a frame cap does not match.
    /// </summary>
    [GeneratedRegex(@"^bench: window frames=(?<frames>\d+) frame_median_ms=(?<median>[\d.]+) frame_p99_ms=(?<p99>[\d.]+) fps=(?<fps>[\d.]+) quality=(?<quality>\d) cap=none$", RegexOptions.Multiline)]
    private static partial Regex WindowLine();

    /// <summary>
    /// Ends in a space instead of an end anchor: at least one more field must follow draw_calls,
    /// but its content is left open. Exactly one view is required.
    /// </summary>
    [GeneratedRegex(@"^bench: floor at_frame=\d+ frames=\d+ engine_median_ms=(?<engine>[\d.]+) floor_median_ms=(?<floor>[\d.]+) engine_over_floor=[\d.]+ views=1 draw_calls=(?<calls>\d+) ", RegexOptions.Multiline)]
    private static partial Regex FloorLine();
}
