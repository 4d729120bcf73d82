using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The persistent key-value store: per case-sensitive key one 32-bit int, 32-bit float or string.
/// Reads are answered from memory. Writes are kept in memory and made durable by <see cref="Commit(double)"/>,
/// which the host calls at the end of every frame, and <see cref="Commit()"/> at quit, in one transaction
/// (SQLite, WAL journal). A read of another type than the stored one answers the default.
/// When the file cannot be written (read-only, full, locked, unreachable) the game plays on from memory,
/// one error line says why, and writing is retried every <see cref="RetrySeconds"/> until it works again.
/// </summary>
public sealed partial class PrefsStore : IDisposable
{
    /// <summary>Real seconds between attempts to write while saving is paused.</summary>
    public const double RetrySeconds = 5;

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly Log? log;
    private SqliteConnection? connection;
    private bool clearAll;

    private PrefsStore(Log? log, string? path)
    {
        this.log = log;
        FilePath = path;
    }

    /// <summary>A store that lives in memory only (benchmarks, throw-away runs).</summary>
    public static PrefsStore InMemory() => new(null, null);

    /// <summary>The database file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True while writes wait for the next <see cref="Commit(double)"/>.</summary>
    public bool HasPendingWrites => clearAll || dirty.Count > 0;

    /// <summary>Why saving is paused, as said in the log; null while changes are being saved.</summary>
    public string? SavingPausedBecause => pausedBecause;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty.Add(key);
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty.Clear();
        clearAll = true;
    }

    /// <summary>Makes one last attempt to save, then closes the file; changes that still cannot be written get one last line.</summary>
    public void Dispose()
    {
        Commit();
        if (HasPendingWrites && FilePath is not null && pausedBecause is not null)
            log?.Error($"The last changes to the saved progress were not written to '{FilePath}' ({pausedBecause}); {SaveFaults.Advice(pausedFault)} before the next run");
        connection?.Dispose();
        connection = null;
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Bit-wise, so NaN equals itself and -0 differs from 0.
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        dirty.Add(key);
    }
}
