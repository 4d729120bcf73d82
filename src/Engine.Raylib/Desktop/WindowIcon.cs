using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Desktop;

/// <summary>Puts a PNG on the open window as its icon (the task bar's and the window switcher's picture).</summary>
internal static class WindowIcon
{
    /// <summary>A missing or unreadable file is one error line; the window keeps the desktop's default icon.</summary>
    public static void Set(string path, Log log)
    {
        if (!File.Exists(path))
        {
            log.Error($"The window icon '{path}' is missing; the window has no icon");
            return;
        }
        Image image = LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
        {
            log.Error($"The window icon '{path}' could not be read; the window has no icon");
            return;
        }
        // The window system takes 8-bit RGBA pixels only.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(image);
        UnloadImage(image);
    }
}
