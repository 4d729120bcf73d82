using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// Sends real X input events with xdotool, so window tests go through the same device path a player does.
/// A script is a shell line of xdotool commands; holding a key or button for a while needs a real pause between
/// its down and up, which the script's own sleep gives (the test itself never waits on the clock).
/// </summary>
public static class XdoTool
{
    private static readonly Lazy<string?> Path = new(() => VirtualDisplay.FindOnPath("xdotool"));

    /// <summary>Skips the test with the reason when there is no display or no xdotool.</summary>
    public static void Require()
    {
        VirtualDisplay.Require();
        Skip.If(Path.Value is null, "xdotool is not installed (scripts/setup.sh installs it: apt-get install xdotool)");
    }

    /// <summary>Starts <paramref name="script"/> in a shell on the test display; the caller owns the process.</summary>
    public static Process Start(string script)
    {
        var psi = new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add(script);
        psi.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY");
        return Process.Start(psi)!;
    }

    /// <summary>
    /// Waits for <paramref name="script"/> to end, killing it after <paramref name="timeoutMs"/> (a window it waits
    /// for with --sync may never appear); returns whether it ended well and what it printed on its error stream.
    /// </summary>
    public static (bool Ok, string Error) Finish(Process script, int timeoutMs = 10_000)
    {
        if (!script.WaitForExit(timeoutMs))
        {
            try
            {
                script.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It ended between the wait and the kill.
            }
            script.WaitForExit();
            return (false, $"the xdotool script did not finish within {timeoutMs} ms");
        }
        return (script.ExitCode == 0, script.StandardError.ReadToEnd());
    }

    /// <summary>Runs <paramref name="script"/> to its end (killed after <paramref name="bound"/>); whether it ended well and what it printed.</summary>
    public static (bool Ok, string Output, string Error) Run(string script, TimeSpan bound)
    {
        using var p = Start(script);
        var output = p.StandardOutput.ReadToEndAsync();
        var (ok, error) = Finish(p, (int)bound.TotalMilliseconds);
        return (ok, ok ? output.Result : "", error);
    }

    /// <summary>A script line that waits for the window titled <paramref name="title"/>, raises and focuses it (no window manager does) and puts the pointer at (x, y) on it.</summary>
    public static string PointAt(string title, int x, int y) => Point($"--name '^{title}$'", x, y);

    /// <summary>Like <see cref="PointAt(string, int, int)"/> for the window of process <paramref name="pid"/>.</summary>
    public static string PointAt(int pid, int x, int y) => Point($"--pid {pid}", x, y);

    private static string Point(string search, int x, int y) =>
        $"w=$(xdotool search --sync --onlyvisible {search} | head -1) && xdotool windowraise $w windowfocus $w mousemove --window $w {x} {y}";
}
