namespace Engine.Diagnostics;

/// <summary>Keeps one run's log beside the next: at start the last log becomes "NAME.1" and a fresh file begins.</summary>
public static class LogRotation
{
    /// <summary>
    /// Moves <paramref name="path"/> to <c>path.1</c>, replacing an older one. Null when it was moved or there was
    /// nothing to move; otherwise why not (the caller then appends to the old file, losing nothing).
    /// </summary>
    public static string? Rotate(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            File.Move(path, path + ".1", overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LogText.FirstLine(e.Message);
        }
    }
}
