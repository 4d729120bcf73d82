using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Desktop;

/// <summary>Writes what the window shows to a PNG and checks that the file is whole before calling it saved.</summary>
public static class ScreenshotWriter
{
    /// <summary>
    /// Reads the back buffer (call after the frame is drawn, before it is presented or with it still in the
    /// buffer) into <paramref name="path"/>. Null when the file was written whole; otherwise why not, and a
    /// partial file left by the failed write is removed.
    /// </summary>
    public static string? Save(string path)
    {
        var full = Path.GetFullPath(path);
        Image img = LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!ExportImage(img, full)) return PngCheck.Problem(full) ?? "the image could not be encoded";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LogText.FirstLine(e.Message);
        }
        finally
        {
            UnloadImage(img);
        }
        if (PngCheck.Problem(full) is not { } problem) return null;
        RemovePartial(full);
        return problem;
    }

    private static void RemovePartial(string full)
    {
        try
        {
            var info = new FileInfo(full);
            // Only a regular file of ours is removed: a link or a device named by the player stays.
            if (info.Exists && info.LinkTarget is null && (info.Attributes & FileAttributes.Device) == 0) info.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about a file that cannot be removed; the error line already says it is not saved.
        }
    }
}
