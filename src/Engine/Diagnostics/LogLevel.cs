namespace Engine.Diagnostics;

public enum LogLevel
{
    /// <summary>What the game did: kept in the log file; the console shows it only when asked to.</summary>
    Info,

    /// <summary>Something failed.</summary>
    Error,

    /// <summary>Something the player may want to know about that the game works around (no sound device).</summary>
    Warning,

    /// <summary>A line a flag asked for (a benchmark's figures, a recording's length): always on the console.</summary>
    Report,
}
