using Tomlyn.Model;
using Tomlyn.Serialization;

namespace Engine.Data;

/// <summary>
/// A table of a designer data file, read by key. A required value that is missing, of the wrong kind
/// or out of range records one error at its line and returns a neutral value, so a definition
/// reads every field and reports every problem in one pass. Keys that were never read can be
/// reported as unknown (a misspelt key is an error, not a silent default).
/// </summary>
public sealed partial class DataTable
{
    private readonly TomlTable table;
    private readonly TomlMetadataStore store;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    internal DataTable(TomlTable table, TomlMetadataStore store, DataReport report, int line, string path)
    {
        this.table = table;
        this.store = store;
        Report = report;
        Line = line;
        Path = path;
    }

    public DataReport Report { get; }

    /// <summary>1-based line where the table starts (its first key), for errors about the whole table.</summary>
    public int Line { get; }

    /// <summary>Where the table sits in its file, e.g. <c>gun[2]</c> (empty for the root), for messages.</summary>
    public string Path { get; }

    public string File => Report.File;

    internal static DataTable Empty(DataReport report) =>
        new(new TomlTable(), new TomlMetadataStore(), report, 1, "");

    public bool Has(string key) => table.ContainsKey(key);

    /// <summary>Records an error about <paramref name="key"/> at its line (or the table's line).</summary>
    public void Error(string key, string message) => Report.Add(LineOf(key), $"{Qualify(key)}: {message}");

    /// <summary>Records an error about the table as a whole.</summary>
    public void Error(string message) => Report.Add(Line, Path.Length == 0 ? message : $"{Path}: {message}");

    internal string Qualify(string key) => Path.Length == 0 ? key : $"{Path}.{key}";

    /// <summary>Reports every key of this table that no read asked for.</summary>
    public void RejectUnknownKeys()
    {
        foreach (var pair in table)
            if (!read.Contains(pair.Key)) Error(pair.Key, "unknown key");
    }

    internal int LineOf(string key)
    {
        if (store.TryGetProperties(table, out var meta) && meta is not null && meta.TryGetProperty(key, out var property) && property is not null)
            return property.Span.Start.Line + 1;
        return Line;
    }

    private bool TryGet(string key, out object? value)
    {
        read.Add(key);
        return table.TryGetValue(key, out value);
    }
}
