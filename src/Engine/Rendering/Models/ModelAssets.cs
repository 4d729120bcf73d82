using Engine.Data;
using Engine.Diagnostics;
using SharpGLTF.Schema2;

namespace Engine.Rendering.Models;

/// <summary>
/// Reads model files of the content folder headless (see <see cref="ModelAsset"/>), each once per process:
/// model files are shipped art that does not change while the game runs. A missing or damaged file gives one
/// line naming it (an error for a damaged file, a note for a missing one) and null, and the caller builds its stand-in; it is not read again.
/// </summary>
public static class ModelAssets
{
    private static readonly Dictionary<string, Entry> Known = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>The model at <paramref name="relative"/> (inside the content folder), or null after one error line.</summary>
    public static ModelAsset? Load(string relative, Log log)
    {
        var full = ContentFolder.PathOf(relative);
        var entry = EntryOf(full ?? relative, relative, full);
        // A file the preload is reading is waited for, not read a second time.
        var (asset, problem) = entry.Read.Value;
        if (problem is not null && entry.TakeReport()) problem(log);
        return asset;
    }

    /// <summary>
    /// Starts reading every model file of <paramref name="folder"/> (inside the content folder) on worker
    /// threads, so the first scene that needs them finds them read instead of reading them while it loads. The
    /// biggest files (the characters) go first, a few at a time, so the read is over before the menu or a
    /// mission starts building. A file that fails is left alone here: the first <see cref="Load"/> of it reports it.
    /// </summary>
    public static Task Preload(string folder = "Models") => Task.Run(() =>
    {
        var full = ContentFolder.PathOf(folder);
        if (full is null || !Directory.Exists(full)) return;
        var files = new DirectoryInfo(full).EnumerateFiles("*.glb").OrderByDescending(f => f.Length).ToArray();
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
        Parallel.ForEach(files, workers, file => _ = EntryOf(file.FullName, folder + "/" + file.Name, file.FullName).Read.Value);
    });

    private static Entry EntryOf(string key, string relative, string? full)
    {
        lock (Gate)
        {
            if (!Known.TryGetValue(key, out var entry)) Known[key] = entry = new Entry(() => Read(relative, full));
            return entry;
        }
    }

    /// <summary>The model, or null and the line that says why, written into the log of whoever asks first.</summary>
    private static (ModelAsset? Asset, Action<Log>? Problem) Read(string relative, string? full)
    {
        if (full is null) return (null, log => log.Error($"Model {relative} is not a path inside the content folder: drawn from parts instead"));
        // A kind or gun may simply have no model yet: that is a note, not a fault.
        if (!File.Exists(full)) return (null, log => log.Info($"Model {relative} not found: drawn from parts instead"));
        try
        {
            return (new ModelAsset(relative, ModelRoot.Load(full, new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip })), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException
            or ArgumentException or InvalidOperationException or NotSupportedException or SharpGLTF.Validation.ModelException or System.Text.Json.JsonException)
        {
            string why = e.Message.Split('\n')[0];
            return (null, log => log.Error($"Model {relative} could not be read ({why}): drawn from parts instead"));
        }
    }

    /// <summary>One file's read, done once by whichever thread asks first while the others wait for it.</summary>
    private sealed class Entry(Func<(ModelAsset?, Action<Log>?)> read)
    {
        private int reported;

        public Lazy<(ModelAsset? Asset, Action<Log>? Problem)> Read { get; } = new(read, LazyThreadSafetyMode.ExecutionAndPublication);

        /// <summary>True once: the first caller to meet the file's problem writes its line.</summary>
        public bool TakeReport() => Interlocked.Exchange(ref reported, 1) == 0;
    }
}
