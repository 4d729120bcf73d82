namespace Game.Desktop;

/// <summary>What the command line asked for, already checked.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Stop after this many frames; 0 runs until quit.</summary>
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? SceneName { get; init; }

    /// <summary>Play as if the network could not be reached (no downloads, no ads).</summary>
    public bool Offline { get; init; }

    /// <summary>The mission to start in the mission scene (0-based); null starts as the scene flow does.</summary>
    public int? Mission { get; init; }

    /// <summary>Draw the navigation grid and the agents' paths over the world.</summary>
    public bool NavDebug { get; init; }

    /// <summary>Print the frame statistics' summary line when the run ends.</summary>
    public bool Bench { get; init; }

    /// <summary>Write the run's input to this file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this recording's input (and its seed and start) instead of the devices'.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The bot plays <see cref="Mission"/>.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The console shows every log line, not only warnings, errors and the lines a flag asked for.</summary>
    public bool Verbose { get; init; }

    /// <summary>More enemies to add around an unhurtable player once the mission is under way (0: none).</summary>
    public int Stress { get; init; }

    /// <summary>The window's size for this run; null keeps the saved size.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>True starts fullscreen, false in a window, for this run; null keeps the saved choice.</summary>
    public bool? Fullscreen { get; init; }
}
