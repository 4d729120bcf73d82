using System.Diagnostics;
using System.Text;

namespace TestSupport;

/// <summary>
/// The game in its window on the test display, driven step by step with real X events. Each step waits for the game
/// to show it has taken the step before the next is sent (a line it prints, its window, its exit), so a slow machine
/// makes a test slower, never wrong: events sent faster than the game runs its frames would land in one frame with the
/// pointer already somewhere else. Every wait has a bound sized for a loaded machine and fails saying what it waited
/// for and what the game had printed by then.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>Bound of one wait: a loaded machine runs the window at a few frames a second and starts it in tens of seconds.</summary>
    public static readonly TimeSpan StepBound = TimeSpan.FromSeconds(150);

    private readonly Process game;
    private readonly List<string> lines = new();
    private readonly StringBuilder stderr = new();
    private int linesSeen;
    private bool outputEnded;
    private string? window;

    private GameSession(Process game, string dataFolder)
    {
        this.game = game;
        DataFolder = dataFolder;
        game.OutputDataReceived += (_, e) => Received(e.Data);
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data);
        };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
    }

    /// <summary>The game's data folder: its log, its store, its screenshots.</summary>
    public string DataFolder { get; }

    /// <summary>Starts the game on the test display with a data folder of its own (named after <paramref name="name"/>).</summary>
    public static GameSession Start(string name, params string[] args)
    {
        XdoTool.Require();
        var data = Directory.CreateTempSubdirectory(name + "-").FullName;
        var game = GameProcess.Start([.. args, "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") });
        return new GameSession(game, data);
    }

    /// <summary>Waits for the game's window, raises and focuses it (no window manager does) and puts the pointer at (x, y) on it.</summary>
    public void FocusWindow(int x, int y)
    {
        var found = XdoTool.Run($"xdotool search --sync --onlyvisible --pid {game.Id} | head -1", StepBound);
        if (!found.Ok || found.Output.Trim().Length == 0) Fail($"the game's window ({found.Error.Trim()})");
        window = found.Output.Trim();
        Xdo($"xdotool windowraise $w windowfocus $w mousemove --window $w {x} {y}");
    }

    /// <summary>Runs a line of xdotool commands on the game's window (<c>$w</c>), waits for it to end and returns what it printed.</summary>
    public string Xdo(string script)
    {
        var r = XdoTool.Run($"w={window ?? "''"}; {script}", StepBound);
        if (!r.Ok) Fail($"xdotool to finish `{script}` ({r.Error.Trim()})");
        return r.Output;
    }

    /// <summary>
    /// Waits for a shell condition on the game's window (<c>$w</c>) to hold, for what the game shows without printing
    /// a line (its window's size); <paramref name="what"/> names it when the wait fails or the game exits first.
    /// </summary>
    public void WaitUntil(string what, string condition)
    {
        string pid = game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var r = XdoTool.Run($"w={window ?? "''"}; until {condition}; do kill -0 {pid} 2>/dev/null || exit 1; sleep 0.1; done", StepBound);
        if (!r.Ok) Fail(what);
    }

    /// <summary>Waits for a new line the game prints holding <paramref name="text"/>; lines already waited past are not read again.</summary>
    public string WaitForLine(string text)
    {
        var deadline = Environment.TickCount64 + (long)StepBound.TotalMilliseconds;
        lock (lines)
        {
            while (true)
            {
                for (; linesSeen < lines.Count; linesSeen++)
                    if (lines[linesSeen].Contains(text, StringComparison.Ordinal)) return lines[linesSeen++];
                long left = deadline - Environment.TickCount64;
                if (outputEnded || left <= 0) break;
                Monitor.Wait(lines, TimeSpan.FromMilliseconds(left));
            }
        }
        Fail($"a line with \"{text}\"");
        return "";
    }

    /// <summary>
    /// Asks the game to quit as the session's end does (SIGTERM), then waits for its exit. Not SIGINT: a program started
    /// in the background of a script inherits SIGINT ignored, and a test runner may be started that way.
    /// </summary>
    public GameProcess.Result Interrupt()
    {
        if (!game.HasExited) Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        return WaitForExit();
    }

    /// <summary>Waits for the game to exit by itself and returns what it printed.</summary>
    public GameProcess.Result WaitForExit()
    {
        if (!game.WaitForExit(StepBound)) Fail("the game to exit");
        game.WaitForExit();
        lock (lines) lock (stderr) return new GameProcess.Result(game.ExitCode, string.Join("\n", lines), stderr.ToString());
    }

    public void Dispose()
    {
        if (!game.HasExited)
        {
            try { game.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
        }
        game.Dispose();
    }

    private void Received(string? line)
    {
        lock (lines)
        {
            if (line is null) outputEnded = true;
            else lines.Add(line);
            Monitor.PulseAll(lines);
        }
    }

    private void Fail(string awaited)
    {
        string state = game.HasExited ? $"the game had exited with code {game.ExitCode}" : "the game was still running";
        string printed, err;
        lock (lines) printed = string.Join("\n", lines.Skip(Math.Max(0, lines.Count - 15)));
        lock (stderr) err = stderr.ToString();
        Assert.Fail($"waited up to {StepBound.TotalSeconds:0} s for {awaited}; {state}. It printed last:\n{printed}\nstderr:\n{err}");
    }
}
