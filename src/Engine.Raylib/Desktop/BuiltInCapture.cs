using static Raylib_cs.Raylib;

namespace Engine.Raylib.Desktop;

/// <summary>
/// Raylib has a screenshot key of its own: F12 writes "screenshotNNN.png" (numbered from 000 in every process,
/// so overwriting the last run's) into the working directory the window opened in, unchecked. That would leave
/// files wherever the game was started from. Its folder is the text of raylib's working-directory buffer, so
/// asking raylib for the working directory once while inside a scratch folder sends its files there, where
/// <see cref="Clear"/> removes them; the game's own F12 screenshot is the one that is kept.
/// </summary>
internal static class BuiltInCapture
{
    /// <summary>Points raylib's own captures at <paramref name="scratch"/> (created). Call once the window is open.</summary>
    public static unsafe void Redirect(string scratch)
    {
        var here = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(scratch);
            Directory.SetCurrentDirectory(scratch);
            _ = GetWorkingDirectory();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Raylib's capture then goes where it would have gone; the game's own screenshot is unaffected.
        }
        finally
        {
            Directory.SetCurrentDirectory(here);
        }
    }

    /// <summary>Removes what raylib wrote into <paramref name="scratch"/>, and the folder once it is empty.</summary>
    public static void Clear(string scratch, bool removeFolder)
    {
        try
        {
            if (!Directory.Exists(scratch)) return;
            foreach (var file in Directory.EnumerateFiles(scratch, "screenshot*.png")) File.Delete(file);
            if (removeFolder && !Directory.EnumerateFileSystemEntries(scratch).Any()) Directory.Delete(scratch);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover in the scratch folder is harmless and goes at the next press or exit.
        }
    }
}
