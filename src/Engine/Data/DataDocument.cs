using Tomlyn;
using Tomlyn.Model;
using Tomlyn.Serialization;

namespace Engine.Data;

/// <summary>
/// One designer data file in TOML, parsed through Tomlyn. Definitions are read from its
/// <see cref="Root"/> once, at load; nothing here is touched per frame. Every problem (a syntax
/// error, a missing or wrong value, an unknown key) goes to <see cref="Report"/> with its file and line.
/// A file that does not parse gives an empty root and one error, so callers go on without it.
/// </summary>
public sealed class DataDocument
{
    private DataDocument(DataReport report, DataTable root)
    {
        Report = report;
        Root = root;
    }

    public DataReport Report { get; }

    public DataTable Root { get; }

    /// <summary>Loads a file; a missing or unreadable file is one error, not an exception.</summary>
    public static DataDocument Load(string path, string? displayName = null)
    {
        string name = displayName ?? Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var report = new DataReport(name);
            report.Add(1, $"cannot read the file: {e.Message}");
            return new DataDocument(report, DataTable.Empty(report));
        }
        return Parse(text, name);
    }

    /// <summary>Parses TOML text; <paramref name="fileName"/> names it in errors.</summary>
    public static DataDocument Parse(string text, string fileName)
    {
        var report = new DataReport(fileName);
        var store = new TomlMetadataStore();
        var options = new TomlSerializerOptions { SourceName = fileName, MetadataStore = store };
        try
        {
            var table = TomlSerializer.Deserialize<TomlTable>(text, options) ?? new TomlTable();
            return new DataDocument(report, new DataTable(table, store, report, 1, ""));
        }
        catch (TomlException e)
        {
            report.Add(e.Line ?? 1, FirstLine(e.Message));
            return new DataDocument(report, DataTable.Empty(report));
        }
    }

    /// <summary>
    /// Builds one definition per table of the array of tables <paramref name="key"/> (<c>[[key]]</c>).
    /// An entry whose reading added an error is left out; the others are kept, in file order.
    /// </summary>
    public IReadOnlyList<T> ReadEach<T>(string key, Func<DataTable, T> build) where T : class
    {
        var result = new List<T>();
        foreach (var entry in Root.Tables(key))
        {
            int before = Report.Errors.Count;
            var definition = build(entry);
            entry.RejectUnknownKeys();
            if (Report.Errors.Count == before) result.Add(definition);
        }
        return result;
    }

    private static string FirstLine(string message)
    {
        // Tomlyn prefixes "name(line,col) : error : "; keep only what is wrong.
        int marker = message.IndexOf(": error : ", StringComparison.Ordinal);
        string text = marker >= 0 ? message[(marker + 10)..] : message;
        int newline = text.IndexOf('\n');
        return (newline >= 0 ? text[..newline] : text).Trim();
    }
}
