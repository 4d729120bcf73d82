using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Raylib.Desktop;

/// <summary>Checks, before any frame runs, that a screenshot can be written where it was asked for.</summary>
public static class ScreenshotTarget
{
    /// <summary>
    /// Null when a file can be written at <paramref name="path"/> (its folder is created if missing); otherwise
    /// why not. Nothing is left behind: a probe file made here is deleted again.
    /// </summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (ArgumentException e)
        {
            return e.Message;
        }
        if (Directory.Exists(full)) return "it is a folder";
        if (Folders.Prepare(Path.GetDirectoryName(full)!) is { } why) return $"its folder cannot be used: {why}";
        try
        {
            bool existed = File.Exists(full);
            new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite).Dispose();
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LogText.FirstLine(e.Message);
        }
    }
}
