using Tomlyn;
using Tomlyn.Model;
using Tomlyn.Parsing;
using Tomlyn.Serialization;
using Tomlyn.Syntax;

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

    /// <summary>The largest file <see cref="Load"/> reads; designer files are a few kilobytes.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>
    /// Loads a file; a missing or unreadable file, or one larger than <see cref="MaxFileBytes"/>, is one error
    /// and an empty root, not an exception.
    /// </summary>
    public static DataDocument Load(string path, string? displayName = null)
    {
        string name = displayName ?? Path.GetFileName(path);
        string text;
        try
        {
            long bytes = new FileInfo(path).Length;
            // Read whole, a file of gigabytes would take the game down with it.
            if (bytes > MaxFileBytes) return Unreadable(name, $"the file is {bytes / 1048576.0:0.#} MB, more than the {MaxFileBytes >> 20} MB a data file may hold; it is left out (is it the right file?)");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(name, $"cannot read the file: {e.Message}");
        }
        return Parse(text, name);
    }

    private static DataDocument Unreadable(string name, string problem)
    {
        var report = new DataReport(name);
        report.Add(1, problem);
        return new DataDocument(report, DataTable.Empty(report));
    }

    /// <summary>
    /// Parses TOML text; <paramref name="fileName"/> names it in errors. Text the TOML standard refuses, a key or
    /// table defined twice among it, gives one error per fault at its line and an empty root.
    /// </summary>
    public static DataDocument Parse(string text, string fileName)
    {
        var report = new DataReport(fileName);
        var store = new TomlMetadataStore();
        var options = new TomlSerializerOptions { SourceName = fileName, MetadataStore = store };
        try
        {
            if (Redefinitions(text, fileName, report)) return new DataDocument(report, DataTable.Empty(report));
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
    /// The model reader lets a second definition of a key or table win silently; the syntax pass with validation
    /// names each one. True when it found any (each is in the report). A syntax error is left to the model
    /// reader, which names only the first of what follows from it.
    /// </summary>
    private static bool Redefinitions(string text, string fileName, DataReport report)
    {
        var syntax = SyntaxParser.Parse(text, fileName, validate: true);
        if (!syntax.HasErrors || SyntaxParser.Parse(text, fileName, validate: false).HasErrors) return false;
        foreach (var d in syntax.Diagnostics)
            if (d.Kind == DiagnosticMessageKind.Error) report.Add(d.Span.Start.Line + 1, Plain(d.Message));
        return report.HasErrors;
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

    // "The key `a` is already defined at (1,1) with `a = 1` and cannot be redefined": the quoted source may span lines.
    private static string Plain(string message)
    {
        string text = FirstLine(message);
        int with = text.IndexOf(" with `", StringComparison.Ordinal);
        int tail = text.LastIndexOf("` and ", StringComparison.Ordinal);
        return with >= 0 && tail > with ? text[..with] + text[(tail + 1)..] : text;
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
