using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The renderer's model files, each loaded once (meshes uploaded once) and freed on <see cref="Dispose"/>.
/// A skinned model is posed on the CPU into its own vertex buffers, so every character drawn in its own pose
/// in one frame needs a copy: copies are loaded as the most characters in one frame need, and handed out
/// afresh each frame (<see cref="BeginFrame"/>), since a pose is worked out again every frame anyway.
/// A file that is missing or holds no mesh gives one error line and is never tried again. Needs an open window.
/// </summary>
internal sealed unsafe class ModelLibrary : IDisposable
{
    private readonly Dictionary<string, Entry?> entries = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly string contentFolder;

    public ModelLibrary(Log log, string contentFolder)
    {
        this.log = log;
        this.contentFolder = contentFolder;
    }

    public void BeginFrame()
    {
        foreach (var e in entries.Values)
            if (e is not null) e.Used = 0;
    }

    /// <summary>The loaded file, or null (logged the first time) when it cannot be drawn.</summary>
    public Entry? Get(string relative)
    {
        if (entries.TryGetValue(relative, out var known)) return known;
        var entry = Load(relative);
        entries[relative] = entry;
        return entry;
    }

    /// <summary>
    /// The model to draw for one character this frame: the shared one for a still model or no clip, else a
    /// copy of its own posed at <paramref name="seconds"/> into <paramref name="clip"/>.
    /// </summary>
    public Model Pose(Entry e, string? clip, float seconds, bool loop)
    {
        if (clip is null || e.AnimationCount == 0 || !e.Clips.TryGetValue(clip, out int index)) return e.Shared;
        if (e.Used == e.Copies.Count) e.Copies.Add(LoadModel(e.Path));
        var model = e.Copies[e.Used++];
        var anim = e.Animations[index];
        int frames = Math.Max(anim.FrameCount, 1);
        int frame = (int)(seconds * 60f);
        frame = loop ? ((frame % frames) + frames) % frames : Math.Clamp(frame, 0, frames - 1);
        UpdateModelAnimation(model, anim, frame);
        return model;
    }

    private Entry? Load(string relative)
    {
        var path = ContentPaths.Resolve(contentFolder, relative, out var reason);
        if (path is null)
        {
            log.Error($"Model {relative}: {reason}");
            return null;
        }
        if (!File.Exists(path))
        {
            log.Error($"Model not found: {path}");
            return null;
        }
        var model = LoadModel(path);
        if (model.MeshCount == 0 || model.Meshes == null)
        {
            log.Error($"Model holds no mesh raylib can read: {path}");
            if (model.MaterialCount > 0) UnloadModel(model);
            return null;
        }
        var entry = new Entry(path, model);
        if (model.BoneCount > 0)
        {
            int count = 0;
            entry.Animations = LoadModelAnimations(path, ref count);
            entry.AnimationCount = count;
            for (int i = 0; i < count; i++) entry.Clips.TryAdd(ClipName(entry.Animations[i]), i);
        }
        return entry;
    }

    private static string ClipName(ModelAnimation a) => new(a.Name);

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            if (e is null) continue;
            foreach (var copy in e.Copies) UnloadModel(copy);
            if (e.AnimationCount > 0) UnloadModelAnimations(e.Animations, e.AnimationCount);
            UnloadModel(e.Shared);
        }
        entries.Clear();
    }

    /// <summary>One model file: the shared model, its clips by name, the posed copies and how many this frame took.</summary>
    internal sealed class Entry
    {
        public Entry(string path, Model shared)
        {
            Path = path;
            Shared = shared;
            Colors = new System.Numerics.Vector4[shared.MeshCount];
            for (int i = 0; i < shared.MeshCount; i++)
            {
                var c = shared.Materials[shared.MeshMaterial[i]].Maps[(int)MaterialMapIndex.Albedo].Color;
                Colors[i] = new System.Numerics.Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            }
        }

        public string Path { get; }

        public Model Shared { get; }

        /// <summary>Each mesh's material colour, 0..1.</summary>
        public System.Numerics.Vector4[] Colors { get; }

        public ModelAnimation* Animations { get; set; }

        public int AnimationCount { get; set; }

        public Dictionary<string, int> Clips { get; } = new(StringComparer.Ordinal);

        public List<Model> Copies { get; } = new();

        public int Used { get; set; }
    }
}
