using Engine.Diagnostics;

namespace Engine.Tests.Support;

/// <summary>A log that keeps its lines for assertions.</summary>
public sealed class LogLines
{
    public LogLines() => Log.LineWritten += (level, line) => (level == LogLevel.Error ? Errors : Infos).Add(line);

    public Log Log { get; } = new();

    public List<string> Errors { get; } = new();

    public List<string> Infos { get; } = new();
}
