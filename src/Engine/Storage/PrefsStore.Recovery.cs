using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

public sealed partial class PrefsStore
{
    /// <summary>
    /// Opens (or creates) the database at <paramref name="path"/>. Only a file that SQLite reports as not a
    /// database or damaged is moved aside (never deleted), with one error line saying where it went; the store
    /// then starts empty. A file that is read-only, locked, on a full disk or unreachable stays where it is:
    /// what can be read is loaded, saving is paused with one error line, and retried later (see <see cref="Commit(double)"/>).
    /// </summary>
    public static PrefsStore Open(string path, Log log)
    {
        var store = new PrefsStore(log, path);
        bool existed = File.Exists(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            store.Attach(OpenConnection(path, SqliteOpenMode.ReadWriteCreate));
        }
        catch (Exception e) when (IsDamage(e))
        {
            store.RecoverFromDamage(e);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            store.OpenForReading(existed, e);
        }
        return store;
    }

    private static bool IsDamage(Exception e) =>
        e is InvalidDataException || (e is SqliteException s && SaveFaults.Classify(s) == SaveFault.Damaged);

    private void Attach(SqliteConnection c)
    {
        try
        {
            ReadAll(c);
        }
        catch
        {
            c.Dispose();
            throw;
        }
        connection = c;
        if (IsReadOnly(c)) Pause(SaveFault.ReadOnly, "", now: 0);
    }

    private void RecoverFromDamage(Exception e)
    {
        string reason = SaveFaults.Detail(e);
        try
        {
            string aside = MoveAside(FilePath!);
            log!.Error($"Saved data at '{FilePath}' could not be read ({reason}); moved it to '{aside}' and started with empty saved data");
            values.Clear();
            Attach(OpenConnection(FilePath!, SqliteOpenMode.ReadWriteCreate));
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            // The damaged file stays where it is, untouched; it is moved aside at a later start that can.
            log!.Error($"Saved data at '{FilePath}' could not be read ({reason}) nor moved aside ({SaveFaults.Detail(again)}); progress of this run will not be saved");
            writeBackAllowed = false;
        }
    }

    /// <summary>The file cannot be opened for writing: read what it holds, if anything, and pause saving.</summary>
    private void OpenForReading(bool existed, Exception why)
    {
        var fault = why is SqliteException s ? SaveFaults.Classify(s) : SaveFault.Unavailable;
        bool loaded = !existed;
        if (existed)
        {
            // A WAL file in a read-only folder cannot be opened in the usual read-only way when its side files
            // are missing; "immutable" reads the main file without them.
            foreach (var source in new[] { FilePath!, new Uri(Path.GetFullPath(FilePath!)).AbsoluteUri + "?immutable=1" })
            {
                if (TryRead(source)) { loaded = true; break; }
            }
        }
        Pause(fault, SaveFaults.Detail(why), now: 0);
        if (!loaded)
        {
            // Writing this run's progress over a file we could not read would overwrite what it holds.
            writeBackAllowed = false;
            log!.Error($"Saved data at '{FilePath}' could not be read either; progress of this run will not be saved");
        }
    }

    private bool TryRead(string source)
    {
        values.Clear();
        try
        {
            using var c = OpenConnection(source, SqliteOpenMode.ReadOnly);
            ReadAll(c);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            values.Clear();
            return false;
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
