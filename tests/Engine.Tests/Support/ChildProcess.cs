/*
 * Runs the store writer as a separate process and kills it in mid-work, so that a test can see
 * what an abrupt end leaves in the file.
 */
using System.Diagnostics;

namespace Engine.Tests.Support;

public static class ChildProcess
{
    /// <summary>Starts the store writer, kills it once it has reported <paramref name="round"/>, and returns the last round it reported.</summary>
    public static int RunStoreWriterUntil(string dbPath, int round)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add(dbPath);
        using var p = Process.Start(psi)!;
        int last = -1;
        try
        {
            // Ends with null when the writer exits by itself, which the assertion after the loop
            // reports.
            while (p.StandardOutput.ReadLine() is { } line)
            {
                // "committed 12" gives 12. Any other line throws, and the child is still killed.
                last = int.Parse(line.AsSpan("committed ".Length));
                if (last >= round) break;
            }
        }
        finally
        {
            p.Kill(entireProcessTree: true);
            // Waits until the process is gone, so it no longer holds the database when the caller
            // opens it.
            p.WaitForExit();
        }
        Assert.True(last >= round, $"the writer stopped early at round {last}");
        return last;
    }
}
