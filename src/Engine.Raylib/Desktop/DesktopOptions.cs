namespace Engine.Raylib.Desktop;

/// <summary>How the window runs.</summary>
public sealed class DesktopOptions
{
    /// <summary>The window's title; the window system also takes it as the window's class (WM_CLASS).</summary>
    public string Title { get; init; } = "Game";

    /// <summary>A PNG set as the window's icon once it opens; null leaves the desktop's default.</summary>
    public string? IconPath { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>The frame cap: raylib waits out the rest of each frame's share of a second in EndDrawing. 0 draws uncapped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Stop after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>Save a PNG of the last frame drawn here when the loop ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Step the host by this many seconds each frame instead of the measured frame time, so a window test
    /// sees the same game time on any machine. Null: real time.
    /// </summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Open the window hidden (render tests).</summary>
    public bool Hidden { get; init; }
}
