using Engine.Diagnostics;
using Engine.Storage;
using Game.Data;

namespace Engine.Raylib.Tests.Desktop;

/// <summary>
/// The game killed outright while a won mission pays out: whatever was saved before the kill is still there,
/// the store opens cleanly, and every saved value is either the one from before the mission or the one the
/// finished win leaves, never something in between.
/// </summary>
public class KilledDuringWinTests
{
    private const string Mission = "0";
    private const string Frames = "1500";
    private const int CoinsBefore = 500, OtherCoinsBefore = 40;

    // Written in the frame the win is decided, well before the success panel opens.
    private static readonly string[] SavedAtTheWin =
        ["coins", Constants.CurrentXPKey, Constants.CurrentXPLevel, Constants.XpLastValue, Constants.XpShortTermCurrentKey, Constants.XpShortTermMaxValue, MissionUnlocks.UnlockLevelKey];

    // One uninterrupted run serves all three moments: the game is deterministic for a seed.
    private static readonly Lazy<(Dictionary<string, int> Before, Dictionary<string, int> Won)> Reference = new(ReferenceRun);

    // The win's coins are saved with its experience, in the frame it is decided; the count-up only shows them.
    [Theory]
    [InlineData("Success called")]     // the success panel opens; the count-up starts 1.5 s later
    [InlineData("CallAdd Money")]      // counting up
    [InlineData("Coins added: ")]      // after the count-up
    public void KilledAtAnyMomentOfThePayoutLosesNothingOfTheWinAndLeavesAStoreThatOpens(string killOn)
    {
        var (before, won) = Reference.Value;
        var dir = SeededFolder();

        var seen = KillOn(dir, killOn);

        var after = Read(dir, out var opened);
        opened.AssertNoErrors();
        foreach (var (key, value) in after)
            Assert.True(value == before[key] || value == won[key], $"{key} is {value}: neither {before[key]} from before nor {won[key]} from the win (killed on '{seen}')");
        foreach (var key in SavedAtTheWin) Assert.Equal(won[key], after[key]);
        Assert.Equal(OtherCoinsBefore, after[Constants.Coins]);
        Assert.Equal(won, after);
        // The game itself starts on the folder without a word about it.
        var again = GameProcess.Run(["--headless", "--offline", "--frames", "3", "--data-dir", dir]);
        Assert.Equal(0, again.ExitCode);
        Assert.Equal("", again.Stderr);
    }

    /// <summary>The saved values before the mission, and after it was won and paid out uninterrupted.</summary>
    private static (Dictionary<string, int> Before, Dictionary<string, int> Won) ReferenceRun()
    {
        var dir = SeededFolder();
        var before = Read(dir, out _);
        var r = GameProcess.Run(Args(dir));
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.Contains("Coins added: ", r.Stdout);
        var won = Read(dir, out _);
        Assert.True(won["coins"] > CoinsBefore, "the win paid no coins");
        Assert.NotEqual(before[MissionUnlocks.UnlockLevelKey], won[MissionUnlocks.UnlockLevelKey]);
        return (before, won);
    }

    private static string[] Args(string dir) => ["--headless", "--offline", "--data-dir", dir, "--mission", Mission, "--autopilot", "--frames", Frames];

    private static string SeededFolder()
    {
        var dir = Directory.CreateTempSubdirectory("killed-win-").FullName;
        using var store = PrefsStore.Open(Path.Combine(dir, "prefs.db"), new Log());
        store.SetInt("coins", CoinsBefore);
        store.SetInt(Constants.Coins, OtherCoinsBefore);
        store.Commit();
        return dir;
    }

    /// <summary>Runs the mission and kills the game (SIGKILL) as soon as it prints a line starting with <paramref name="marker"/>.</summary>
    private static string KillOn(string dir, string marker)
    {
        using var p = GameProcess.Start(Args(dir));
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var lines = new List<string>();
        try
        {
            while (p.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
                if (line.StartsWith(marker, StringComparison.Ordinal)) return line;
            }
        }
        finally
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        Assert.Fail($"the game ended without printing '{marker}':\n{string.Join('\n', lines)}");
        return "";
    }

    /// <summary>Every whole-number saved key, read the way the game opens the store; what opening it logged in <paramref name="logged"/>.</summary>
    private static Dictionary<string, int> Read(string dir, out LogCapture logged)
    {
        logged = new LogCapture();
        using var store = PrefsStore.Open(Path.Combine(dir, "prefs.db"), logged.Log);
        return KeyRegistry.All
            .Where(k => !k.IsNumbered && k.Form is SavedForm.Int or SavedForm.Bool)
            .ToDictionary(k => k.Key, k => store.GetInt(k.Key, k.IntDefault));
    }
}
