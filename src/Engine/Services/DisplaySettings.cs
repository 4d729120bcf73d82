namespace Engine.Services;

/// <summary>
/// The window's display options as the player chose them. The desktop backend applies a change before the next
/// frame's step; headless nothing reads them. Every setter keeps its value in range and raises
/// <see cref="Changed"/> only when the value really changed, so a listener may save what it is told.
/// </summary>
public sealed class DisplaySettings
{
    public const int MinWidth = 640, MinHeight = 360, MaxSide = 16384;
    public const float MinBrightness = 0.5f, MaxBrightness = 1.5f;

    /// <summary>The frame caps offered, in frames per second; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>The window sizes offered on the settings screen.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];

    private bool fullscreen;
    private int width = 1280, height = 720;
    private bool vsync;
    private int frameCap = 60;
    private float brightness = 1f;
    private bool governor = true;

    /// <summary>Raised after a setting changed, with which one.</summary>
    public event Action<DisplaySetting>? Changed;

    /// <summary>Borderless fullscreen on the window's monitor.</summary>
    public bool Fullscreen
    {
        get => fullscreen;
        set => Set(ref fullscreen, value, DisplaySetting.Fullscreen);
    }

    /// <summary>The window's size in pixels while not fullscreen.</summary>
    public int Width => width;

    public int Height => height;

    public bool Vsync
    {
        get => vsync;
        set => Set(ref vsync, value, DisplaySetting.Vsync);
    }

    /// <summary>Frames per second at most, one of <see cref="FrameCaps"/>; 0 draws uncapped.</summary>
    public int FrameCap
    {
        get => frameCap;
        set => Set(ref frameCap, Array.IndexOf(FrameCaps, value) >= 0 ? value : 60, DisplaySetting.FrameCap);
    }

    /// <summary>1 leaves the picture as drawn; below darkens, above lightens.</summary>
    public float Brightness
    {
        get => brightness;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, MinBrightness, MaxBrightness) : 1f;
            if (v == brightness) return;
            brightness = v;
            Changed?.Invoke(DisplaySetting.Brightness);
        }
    }

    /// <summary>
    /// The frame-time governor: lowers the 3D view's resolution (down to half the quality level's own) while
    /// frames miss the frame cap (60 fps without one), and raises it again when there is room. The UI stays sharp.
    /// </summary>
    public bool Governor
    {
        get => governor;
        set => Set(ref governor, value, DisplaySetting.Governor);
    }

    /// <summary>Sets the window size, each side kept within <see cref="MinWidth"/>/<see cref="MinHeight"/> and <see cref="MaxSide"/>.</summary>
    public void SetWindowSize(int w, int h)
    {
        w = Math.Clamp(w, MinWidth, MaxSide);
        h = Math.Clamp(h, MinHeight, MaxSide);
        if (w == width && h == height) return;
        width = w;
        height = h;
        Changed?.Invoke(DisplaySetting.WindowSize);
    }

    /// <summary>Flips <see cref="Fullscreen"/> (F11, Alt+Enter).</summary>
    public void ToggleFullscreen() => Fullscreen = !Fullscreen;

    private void Set<T>(ref T field, T value, DisplaySetting which)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke(which);
    }
}
