using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The persistent key-value store: per case-sensitive key one 32-bit int, 32-bit float or string.
/// Reads are answered from memory. Writes are kept in memory and made durable by <see cref="Commit"/>,
/// which the host calls at the end of every frame and at quit, in one transaction (SQLite, WAL journal).
/// A read of another type than the stored one answers the default.
/// </summary>
public sealed partial class PrefsStore : IDisposable
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly SqliteConnection? connection;
    private readonly Log? log;
    private bool clearAll;

    private PrefsStore(SqliteConnection? connection, Log? log)
    {
        this.connection = connection;
        this.log = log;
    }

    /// <summary>A store that lives in memory only (benchmarks, throw-away runs).</summary>
    public static PrefsStore InMemory() => new(null, null);

    /// <summary>The database file, or null for an in-memory store.</summary>
    public string? FilePath { get; private init; }

    /// <summary>True while writes wait for the next <see cref="Commit"/>.</summary>
    public bool HasPendingWrites => clearAll || dirty.Count > 0;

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

    public void Dispose()
    {
        Commit();
        connection?.Dispose();
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty.Add(key);
    }
}
