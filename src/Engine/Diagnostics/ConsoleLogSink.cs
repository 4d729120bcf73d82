namespace Engine.Diagnostics;

/// <summary>Plain lines to standard output, error lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
#pragma warning disable RS0030 // the console sink is where console output belongs
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine("error: " + line);
        else Console.WriteLine(line);
    }
#pragma warning restore RS0030
}
