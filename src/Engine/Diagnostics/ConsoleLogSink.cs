namespace Engine.Diagnostics;

/// <summary>
/// The terminal's view of the log: errors and warnings on standard error, the lines a flag asked for on standard
/// output, and the game's own running commentary (info lines) only when <see cref="Verbose"/> is on; the log file
/// keeps everything.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Also show info lines.</summary>
    public bool Verbose { get; set; }

#pragma warning disable RS0030 // the console sink is where console output belongs
    public void Write(LogLevel level, string line)
    {
        switch (level)
        {
            case LogLevel.Error:
                Console.Error.WriteLine("error: " + line);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("warning: " + line);
                break;
            case LogLevel.Report:
                Console.WriteLine(line);
                break;
            default:
                if (Verbose) Console.WriteLine(line);
                break;
        }
    }
#pragma warning restore RS0030
}
