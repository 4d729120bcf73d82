namespace Engine.Services;

/// <summary>Which of the <see cref="DisplaySettings"/> changed.</summary>
public enum DisplaySetting
{
    Fullscreen,
    WindowSize,
    Vsync,
    FrameCap,
    Brightness,
    Governor,
}
