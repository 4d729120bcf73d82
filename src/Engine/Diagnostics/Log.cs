namespace Engine.Diagnostics;

/// <summary>
/// The diagnostic log: plain lines and error lines, passed to every sink. The game's own texts are asserted
/// by tests, so nothing is added to a line here (sinks may add a prefix); control characters are escaped, so
/// text from outside cannot forge a second line. Logging never throws: a sink that fails is dropped, and the
/// remaining sinks get one line saying so.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();

    /// <summary>Raised for every line after the sinks; tests listen here.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    public void Warn(string line) => Write(LogLevel.Warning, line);

    /// <summary>A line the player asked for with a flag (a benchmark's figures); the console always shows it.</summary>
    public void Report(string line) => Write(LogLevel.Report, line);

    public void Write(LogLevel level, string line)
    {
        line = LogText.Escape(line);
        for (int i = 0; i < sinks.Count; i++)
        {
            try
            {
                sinks[i].Write(level, line);
            }
#pragma warning disable CA1031 // whatever a sink throws, the game goes on
            catch (Exception e)
#pragma warning restore CA1031
            {
                var failed = sinks[i];
                sinks.RemoveAt(i--);
                Error($"{failed} cannot be written ({LogText.FirstLine(e.Message)}); it is left out from now on");
            }
        }
        LineWritten?.Invoke(level, line);
    }
}
