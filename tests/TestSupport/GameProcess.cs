using System.Diagnostics;

namespace TestSupport;

/// <summary>Runs the built game executable as a child process and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>
    /// Runs the game to its end. Tests read the game's info lines from its output, so the console is verbose
    /// unless <paramref name="verbose"/> is false (what a player who starts it from a terminal sees).
    /// </summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutSeconds = 240, bool verbose = true)
    {
        using var p = Start(args, env, verbose);
        return Finish(p, timeoutSeconds);
    }

    /// <summary>Starts the game; the caller owns the process and ends it with <see cref="Finish"/>.</summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string?>? env = null, bool verbose = true)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll"));
        if (verbose) psi.ArgumentList.Add("--verbose");
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string?>()) psi.Environment[k] = v;
        return Process.Start(psi)!;
    }

    /// <summary>Waits for the game to exit (killing it after <paramref name="timeoutSeconds"/>, which fails the test).</summary>
    public static Result Finish(Process p, int timeoutSeconds = 240)
    {
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            var printed = stdout.Result.Split('\n');
            Assert.Fail($"waited {timeoutSeconds} s for the game to exit; it was still running and had printed last:\n" +
                string.Join("\n", printed.Skip(Math.Max(0, printed.Length - 15))) + "\nstderr:\n" + stderr.Result);
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
