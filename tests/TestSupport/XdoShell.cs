using System.Diagnostics;
using System.Text;

namespace TestSupport;

/// <summary>
/// One shell on the test display that runs xdotool lines one at a time, for a test that steps with a window it
/// runs itself: the shell stays up, so a line starts as soon as it is sent (no shell start between a phase seen
/// and the events it calls for), and what one line sets (the window in <c>$w</c>, a function) the next can use.
/// </summary>
public sealed class XdoShell : IDisposable
{
    private const string Done = "__xdo_done ";
    private readonly Process shell;
    private readonly StringBuilder errors = new();

    public XdoShell()
    {
        var psi = new ProcessStartInfo("bash")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("-s");
        psi.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY");
        shell = Process.Start(psi)!;
        shell.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.AppendLine(e.Data);
        };
        shell.BeginErrorReadLine();
    }

    /// <summary>
    /// Runs <paramref name="line"/>, waits for it to end and returns what it printed; throws naming the line when it
    /// fails or has not ended within <paramref name="bound"/> (the shell is then of no more use).
    /// </summary>
    public string Run(string line, TimeSpan bound)
    {
        shell.StandardInput.WriteLine(line);
        shell.StandardInput.WriteLine($"echo \"{Done}$?\"");
        shell.StandardInput.Flush();
        var printed = new StringBuilder();
        long deadline = Environment.TickCount64 + (long)bound.TotalMilliseconds;
        while (true)
        {
            var read = shell.StandardOutput.ReadLineAsync();
            long left = Math.Max(0, deadline - Environment.TickCount64);
            if (!read.Wait(TimeSpan.FromMilliseconds(left)))
                throw new TimeoutException($"waited {bound.TotalSeconds:0} s for `{line}` to end; it had printed: {printed}{Errors()}");
            if (read.Result is not { } got) throw new InvalidOperationException($"the shell ended during `{line}`{Errors()}");
            if (!got.StartsWith(Done, StringComparison.Ordinal))
            {
                printed.AppendLine(got);
                continue;
            }
            if (got != Done + "0") throw new InvalidOperationException($"`{line}` failed ({got[Done.Length..]}){Errors()}");
            return printed.ToString();
        }
    }

    private string Errors()
    {
        lock (errors) return errors.Length == 0 ? "" : $"; stderr: {errors.ToString().Trim()}";
    }

    public void Dispose()
    {
        try
        {
            shell.StandardInput.Close();
            if (!shell.WaitForExit(5000)) shell.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
        shell.Dispose();
    }
}
