using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

public sealed partial class PrefsStore
{
    /// <summary>
    /// Opens (or creates) the database at <paramref name="path"/>. A file that cannot be opened or is
    /// corrupt is moved aside, never deleted; one error line says where it went, and the store starts empty.
    /// </summary>
    public static PrefsStore Open(string path, Log log)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            return Load(path, log);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            string reason = e.Message.Split('\n')[0].Trim();
            try
            {
                string aside = MoveAside(path);
                log.Error($"Saved data at '{path}' could not be read ({reason}); moved it to '{aside}' and started with empty saved data");
                return Load(path, log);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
            {
                // The file stays where it is, untouched; this run keeps its progress in memory only.
                log.Error($"Saved data at '{path}' could not be read ({reason}) nor moved aside ({again.Message}); playing without saving");
                return new PrefsStore(null, log);
            }
        }
    }

    private static string MoveAside(string path)
    {
        string aside = path + ".corrupt";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
        return aside;
    }
}
