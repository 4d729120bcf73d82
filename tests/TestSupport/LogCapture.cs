using Engine.Diagnostics;

namespace TestSupport;

/// <summary>
/// A log that keeps every line with its level, so a test asks what was logged by level ("no errors", "one
/// warning") instead of by matching words in the text. Give <see cref="Log"/> to the code under test.
/// </summary>
public sealed class LogCapture
{
    private readonly List<(LogLevel Level, string Line)> lines = new();

    /// <summary>A capture of a new log.</summary>
    public LogCapture()
        : this(new Log())
    {
    }

    /// <summary>A capture of <paramref name="log"/> (a host's own), from now on.</summary>
    public LogCapture(Log log)
    {
        Log = log;
        log.LineWritten += (level, line) =>
        {
            // A host's worker threads (downloads, loads) log too.
            lock (lines) lines.Add((level, line));
        };
    }

    public Log Log { get; }

    /// <summary>Every line so far, in the order written.</summary>
    public IReadOnlyList<(LogLevel Level, string Line)> Lines
    {
        get
        {
            lock (lines) return lines.ToArray();
        }
    }

    /// <summary>The text of every line so far, whatever its level: for a test that says nothing at all is logged.</summary>
    public IReadOnlyList<string> Texts
    {
        get
        {
            lock (lines) return lines.Select(l => l.Line).ToArray();
        }
    }

    public IReadOnlyList<string> Errors => At(LogLevel.Error);

    public IReadOnlyList<string> Warnings => At(LogLevel.Warning);

    /// <summary>Every line that is not an error: info, warnings and reports.</summary>
    public IReadOnlyList<string> Infos
    {
        get
        {
            lock (lines) return lines.Where(l => l.Level != LogLevel.Error).Select(l => l.Line).ToArray();
        }
    }

    public IReadOnlyList<string> At(LogLevel level)
    {
        lock (lines) return lines.Where(l => l.Level == level).Select(l => l.Line).ToArray();
    }

    /// <summary>Forgets what was logged so far (a set-up's own lines).</summary>
    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    /// <summary>Fails listing the error lines, if any were logged.</summary>
    public void AssertNoErrors()
    {
        var errors = Errors;
        if (errors.Count > 0) Assert.Fail($"{errors.Count} error line(s) logged:\n{string.Join("\n", errors)}");
    }
}
