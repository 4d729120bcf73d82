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
    private static readonly Dictionary<string, ModelAsset?> Known = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>The model at <paramref name="relative"/> (inside the content folder), or null after one error line.</summary>
    public static ModelAsset? Load(string relative, Log log)
    {
        var full = ContentFolder.PathOf(relative);
        string key = full ?? relative;
        lock (Gate)
            if (Known.TryGetValue(key, out var known)) return known;
        var asset = Read(relative, full, log);
        lock (Gate) Known[key] = asset;
        return asset;
    }

    /// <summary>
    /// Starts reading every model file of <paramref name="folder"/> (inside the content folder) on a worker
    /// thread, so the first scene that needs them finds them read instead of reading them while it loads. A file
    /// that fails is left alone here: the first <see cref="Load"/> of it reports it.
    /// </summary>
    public static Task Preload(string folder = "Models") => Task.Run(() =>
    {
        var full = ContentFolder.PathOf(folder);
        if (full is null || !Directory.Exists(full)) return;
        foreach (var path in Directory.EnumerateFiles(full, "*.glb"))
        {
            string key = Path.GetFullPath(path);
            lock (Gate)
                if (Known.ContainsKey(key)) continue;
            var asset = Read(folder + "/" + Path.GetFileName(path), key, new Log());
            if (asset is null) continue;
            lock (Gate) Known.TryAdd(key, asset);
        }
    });

    private static ModelAsset? Read(string relative, string? full, Log log)
    {
        if (full is null)
        {
            log.Error($"Model {relative} is not a path inside the content folder: drawn from parts instead");
            return null;
        }
        if (!File.Exists(full))
        {
            // A kind or gun may simply have no model yet: that is a note, not a fault.
            log.Info($"Model {relative} not found: drawn from parts instead");
            return null;
        }
        try
        {
            return new ModelAsset(relative, ModelRoot.Load(full, new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException
            or ArgumentException or InvalidOperationException or NotSupportedException or SharpGLTF.Validation.ModelException or System.Text.Json.JsonException)
        {
            log.Error($"Model {relative} could not be read ({e.Message.Split('\n')[0]}): drawn from parts instead");
            return null;
        }
    }
}
