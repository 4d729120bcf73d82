using Engine.Data;
using Engine.Diagnostics;

namespace Engine.Audio.Files;

/// <summary>
/// Sounds named by id, from a TOML index in the content folder: one <c>[[sound]]</c> table per sound with
/// <c>id</c>, <c>file</c> (relative to the content folder) and an optional <c>text</c> (what a spoken line says,
/// for subtitles). The index is read when the bank loads; each sound file is decoded the first time its
/// <see cref="SoundEntry.Clip"/> is taken, once, so a scene pays only for the lines it uses (take them while
/// it loads, so nothing is read while playing). Each problem is one error line: a bad entry (with its file and
/// line) or a repeated id is left out; a sound file that does not decode stays in the bank as a silent clip.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, SoundEntry> byId;

    private SoundBank(List<SoundEntry> entries)
    {
        Entries = entries;
        byId = new Dictionary<string, SoundEntry>(entries.Count, StringComparer.Ordinal);
        foreach (var e in entries) byId[e.Id] = e;
    }

    /// <summary>The sounds in the index's order.</summary>
    public IReadOnlyList<SoundEntry> Entries { get; }

    /// <summary>Loads the index at <paramref name="indexPath"/>, relative to the shipped content folder.</summary>
    public static SoundBank Load(string indexPath, Log log) => Load(ContentRoot.Shipped, indexPath, log);

    /// <summary>Loads the index at <paramref name="indexPath"/>, relative to <paramref name="root"/>; its sound files are read from there too.</summary>
    public static SoundBank Load(ContentRoot root, string indexPath, Log log)
    {
        var full = root.PathOf(indexPath);
        if (full is null)
        {
            log.Error($"Audio: sound index '{indexPath}' is not inside the content folder; no sounds loaded.");
            return new SoundBank([]);
        }
        var doc = DataDocument.Load(full, indexPath);
        var read = doc.ReadEach("sound", t => new SoundLine(t.String("id"), t.String("file"), t.String("text", ""), t.Line));
        doc.Report.WriteTo(log);
        var entries = new List<SoundEntry>(read.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in read)
        {
            if (!seen.Add(line.Id)) log.Error($"{indexPath}:{line.Row}: sound id '{line.Id}' is used twice; the later one is left out.");
            else entries.Add(new SoundEntry(root, line.Id, line.File, line.Text, line.Row, log));
        }
        return new SoundBank(entries);
    }

    /// <summary>The sound with the id (exact case), or null when the index has none.</summary>
    public SoundEntry? Find(string id) => byId.GetValueOrDefault(id);

    private sealed record SoundLine(string Id, string File, string Text, int Row);
}
