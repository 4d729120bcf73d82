namespace Engine.Storage;

/// <summary>Finds out whether files can be created in a folder, by creating (and at once deleting) one.</summary>
internal static class FolderProbe
{
    /// <summary>Less than this much room left is a full disk: SQLite cannot grow its files in it.</summary>
    private const long FullBelowBytes = 256 * 1024;

    /// <summary>True when the disk holding <paramref name="folder"/> has (next to) no room left.</summary>
    public static bool IsFull(string folder)
    {
        try
        {
            return Directory.Exists(folder) && new DriveInfo(folder).AvailableFreeSpace < FullBelowBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// "'x' is a folder, not a file; ..." when something that is not a file stands where the database or one of
    /// its side files must be; null otherwise.
    /// </summary>
    public static string? InTheWay(string database)
    {
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
        {
            string path = database + suffix;
            if (Directory.Exists(path)) return $"'{path}' is a folder where the saved data needs a file; remove it";
        }
        return null;
    }

    public static bool CanWriteIn(string folder)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(folder, $".write-test-{Environment.ProcessId}"), FileMode.Create,
                FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
