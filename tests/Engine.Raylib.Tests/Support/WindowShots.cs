using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Support;

/// <summary>
/// The pictures window tests save for a look, all into the suite's screenshot folder: a host drawn for a few
/// fixed frames in a hidden window, or the screen as it stands inside a running frame.
/// </summary>
internal static class WindowShots
{
    public const float Dt = 1f / 60f;

    /// <summary>Draws <paramref name="host"/> through <paramref name="passes"/> for <paramref name="frames"/> fixed frames in a hidden window and saves the last one; returns its path.</summary>
    public static string Draw(Host host, string file, int frames, string title, params IDrawPass[] passes)
    {
        string shot = PathOf(file);
        var loop = new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = Dt, Frames = frames, ScreenshotPath = shot, Title = title });
        foreach (var pass in passes) loop.AddPass(pass);
        loop.Run();
        return shot;
    }

    /// <summary>As <see cref="Draw"/>, through the world and the UI, as a menu screen is drawn.</summary>
    public static string DrawWithUi(Host host, string file, int frames, string title)
    {
        using var ui = new UiDrawPass(host.Log);
        return Draw(host, file, frames, title, new WorldRenderer(), ui);
    }

    /// <summary>Saves the screen as drawn so far in this frame (from inside a draw pass); returns its path.</summary>
    public static string SaveScreen(string file)
    {
        Rlgl.DrawRenderBatchActive();
        Image img = LoadImageFromScreen();
        string path = PathOf(file);
        ExportImage(img, path);
        UnloadImage(img);
        return path;
    }

    /// <summary>Opens a saved picture for <paramref name="check"/> and unloads it whatever the check does.</summary>
    public static void Inspect(string shot, Action<Image> check)
    {
        var image = LoadImage(shot);
        try
        {
            check(image);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static string PathOf(string file) => Path.Combine(VirtualDisplay.ScreenshotFolder, file);
}
