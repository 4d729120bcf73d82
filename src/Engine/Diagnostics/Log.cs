namespace Engine.Diagnostics;

/// <summary>
/// The diagnostic log: plain lines and error lines, passed unchanged to every sink. The game's own
/// texts are asserted by tests, so nothing is added to a line here (sinks may add a prefix).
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

    public void Write(LogLevel level, string line)
    {
        for (int i = 0; i < sinks.Count; i++) sinks[i].Write(level, line);
        LineWritten?.Invoke(level, line);
    }
}
