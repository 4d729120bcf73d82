namespace Game.Desktop;

/// <summary>The files the game keeps in its data folder, which no flag may name as a file to write.</summary>
public static class DataFolderFiles
{
    // The save with its SQLite side files, the log (and its older copies) and the one-copy lock.
    private static readonly string[] Prefixes = ["prefs.db", "game.log", "game.lock"];

    /// <summary>True when <paramref name="path"/> is, or would be, one of the data folder's own files.</summary>
    public static bool Owns(string dataDir, string path)
    {
        string full = Path.GetFullPath(path);
        if (!string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(dataDir).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            return false;
        string name = Path.GetFileName(full);
        foreach (var prefix in Prefixes)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }
}
