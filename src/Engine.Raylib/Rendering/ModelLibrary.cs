using System.Runtime.InteropServices;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Rendering.Models;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The renderer's model files, each loaded once (meshes uploaded once) and freed on <see cref="Dispose"/>.
/// A skinned model is posed on the CPU into its own vertex buffers, so every character drawn in its own pose
/// in one frame needs a copy: copies are loaded as the most characters in one frame need, and handed out
/// afresh each frame (<see cref="BeginFrame"/>), since a pose is worked out again every frame anyway.
/// A pose that mixes clips (a cross-fade, an upper-body layer) is blended bone by bone in the bones' parent
/// space into one scratch frame per file, which raylib then skins like any other frame.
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
    /// copy of its own posed as <paramref name="shape"/> says (its clip, or its clips blended).
    /// </summary>
    public Model Pose(Entry e, ModelShape shape)
    {
        if (shape.Clip is null || e.AnimationCount == 0 || !e.Clips.TryGetValue(shape.Clip, out int index)) return e.Shared;
        if (e.Used == e.Copies.Count) e.Copies.Add(LoadModel(e.Path));
        var model = e.Copies[e.Used++];
        var anim = e.Animations[index];
        if (!shape.IsBlended || !Blend(e, shape, anim))
        {
            UpdateModelAnimation(model, anim, Frame(anim, shape.ClipSeconds, shape.Loop));
            return model;
        }
        UpdateModelAnimation(model, e.Scratch, 0);
        return model;
    }

    private static int Frame(ModelAnimation anim, float seconds, bool loop)
    {
        int frames = Math.Max(anim.FrameCount, 1);
        int frame = (int)(seconds * 60f);
        return loop ? ((frame % frames) + frames) % frames : Math.Clamp(frame, 0, frames - 1);
    }

    /// <summary>Writes the shape's blended pose into the entry's scratch frame; false when the clips do not fit the skeleton.</summary>
    private static bool Blend(Entry e, ModelShape shape, ModelAnimation main)
    {
        int bones = e.BoneCount;
        if (main.BoneCount != bones) return false;
        var pose = e.Pose.AsSpan();
        var other = e.Other.AsSpan();
        var parents = e.Parents.AsSpan();
        Local(main, Frame(main, shape.ClipSeconds, shape.Loop), parents, pose);
        if (shape.FadeFrom is not null && shape.ClipWeight < 1f && e.Clips.TryGetValue(shape.FadeFrom, out int from) && e.Animations[from].BoneCount == bones)
        {
            var a = e.Animations[from];
            Local(a, Frame(a, shape.FadeFromSeconds, shape.FadeFromLoop), parents, other);
            // The faded-out clip is the base; the clip coming in takes its weight.
            PoseBlend.Mix(other, pose, shape.ClipWeight);
            other.CopyTo(pose);
        }
        if (shape.LayerClip is not null && shape.LayerWeight > 0f && e.Clips.TryGetValue(shape.LayerClip, out int layer) && e.Animations[layer].BoneCount == bones)
        {
            var a = e.Animations[layer];
            Local(a, Frame(a, shape.LayerSeconds, shape.LayerLoop), parents, other);
            PoseBlend.Mix(pose, other, shape.LayerWeight, e.MaskFor(shape.LayerBone));
        }
        PoseBlend.ToModel(pose, parents, pose);
        var target = e.Scratch.FramePoses[0];
        for (int b = 0; b < bones; b++) target[b] = new Transform { Translation = pose[b].Translation, Rotation = pose[b].Rotation, Scale = pose[b].Scale };
        return true;
    }

    private static void Local(ModelAnimation anim, int frame, ReadOnlySpan<int> parents, Span<BonePose> into)
    {
        var poses = anim.FramePoses[frame];
        for (int b = 0; b < into.Length; b++) into[b] = new BonePose(poses[b].Translation, poses[b].Rotation, poses[b].Scale);
        PoseBlend.ToLocal(into, parents, into);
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
            if (count > 0) entry.PrepareBlending(model);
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
            e.FreeScratch();
            e.FreeStill();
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
                Vertices += shared.Meshes[i].VertexCount;
            }
            (BoundCentre, BoundRadius) = Bounds(shared);
            if (Merge(shared) is { } merged)
            {
                StillMeshes = [merged];
                StillColors = [System.Numerics.Vector4.One];
                ownsStill = true;
            }
            else
            {
                StillMeshes = new Mesh[shared.MeshCount];
                for (int i = 0; i < shared.MeshCount; i++) StillMeshes[i] = shared.Meshes[i];
                StillColors = Colors;
            }
        }

        private readonly bool ownsStill;

        /// <summary>
        /// What a copy in its rest pose is drawn from: for a file of flat colours without a skin, its meshes
        /// joined into one with each material's colour baked into the vertices, so a crate or a far soldier is
        /// one call, not one per material (software GL pays for every call); otherwise the file's own meshes.
        /// </summary>
        public Mesh[] StillMeshes { get; }

        /// <summary>The tint of each of <see cref="StillMeshes"/>, 0..1.</summary>
        public System.Numerics.Vector4[] StillColors { get; }

        private static Mesh? Merge(Model model)
        {
            if (model.MeshCount < 2 || model.BoneCount > 0) return null;
            int total = 0;
            uint white = Rlgl.GetTextureIdDefault();
            for (int i = 0; i < model.MeshCount; i++)
            {
                var mesh = model.Meshes[i];
                var texture = model.Materials[model.MeshMaterial[i]].Maps[(int)MaterialMapIndex.Albedo].Texture;
                if (mesh.Vertices == null || mesh.Normals == null || (texture.Id != 0 && texture.Id != white)) return null;
                total += mesh.VertexCount;
            }
            if (total > MeshBuilder.MaxVertices) return null;
            var builder = new MeshBuilder();
            for (int i = 0; i < model.MeshCount; i++)
            {
                var mesh = model.Meshes[i];
                var c = model.Materials[model.MeshMaterial[i]].Maps[(int)MaterialMapIndex.Albedo].Color;
                int first = builder.VertexCount;
                builder.Place(System.Numerics.Matrix4x4.Identity, c);
                for (int v = 0; v < mesh.VertexCount; v++)
                {
                    if (mesh.Colors != null)
                        builder.Place(System.Numerics.Matrix4x4.Identity, new Color(c.R * mesh.Colors[v * 4] / 255, c.G * mesh.Colors[v * 4 + 1] / 255, c.B * mesh.Colors[v * 4 + 2] / 255, c.A * mesh.Colors[v * 4 + 3] / 255));
                    var uv = mesh.TexCoords == null ? System.Numerics.Vector2.Zero : new System.Numerics.Vector2(mesh.TexCoords[v * 2], mesh.TexCoords[v * 2 + 1]);
                    builder.Vertex(new System.Numerics.Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]),
                        new System.Numerics.Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]), uv);
                }
                if (mesh.Indices != null)
                    for (int t = 0; t < mesh.TriangleCount; t++)
                        builder.Triangle(first + mesh.Indices[t * 3], first + mesh.Indices[t * 3 + 1], first + mesh.Indices[t * 3 + 2]);
                else
                    for (int t = 0; t < mesh.VertexCount / 3; t++) builder.Triangle(first + t * 3, first + t * 3 + 1, first + t * 3 + 2);
            }
            return builder.Upload();
        }

        public void FreeStill()
        {
            if (ownsStill) UnloadMesh(StillMeshes[0]);
        }

        /// <summary>
        /// A sphere round every vertex of the rest pose (model space), for skipping copies out of view. A skinned
        /// body's clips reach past its rest pose (a lunge, a fall), so its sphere is taken a good deal wider.
        /// </summary>
        private static (System.Numerics.Vector3, float) Bounds(Model model)
        {
            var min = new System.Numerics.Vector3(float.MaxValue);
            var max = new System.Numerics.Vector3(float.MinValue);
            for (int i = 0; i < model.MeshCount; i++)
            {
                var mesh = model.Meshes[i];
                if (mesh.Vertices == null) continue;
                for (int v = 0; v < mesh.VertexCount; v++)
                {
                    var p = new System.Numerics.Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]);
                    min = System.Numerics.Vector3.Min(min, p);
                    max = System.Numerics.Vector3.Max(max, p);
                }
            }
            if (min.X > max.X) return (System.Numerics.Vector3.Zero, float.PositiveInfinity);
            float radius = (max - min).Length() * 0.5f;
            if (model.BoneCount > 0) radius = radius * 1.5f + 0.5f;
            return ((min + max) * 0.5f, radius);
        }

        /// <summary>Vertices of all the file's meshes.</summary>
        public int Vertices { get; }

        public System.Numerics.Vector3 BoundCentre { get; }

        public float BoundRadius { get; }

        public string Path { get; }

        public Model Shared { get; }

        /// <summary>Each mesh's material colour, 0..1.</summary>
        public System.Numerics.Vector4[] Colors { get; }

        public ModelAnimation* Animations { get; set; }

        public int AnimationCount { get; set; }

        public Dictionary<string, int> Clips { get; } = new(StringComparer.Ordinal);

        public List<Model> Copies { get; } = new();

        public int Used { get; set; }

        public int BoneCount { get; private set; }

        /// <summary>Each bone's parent (-1 for a root); raylib orders a parent before its children.</summary>
        public int[] Parents { get; private set; } = [];

        public BonePose[] Pose { get; private set; } = [];

        public BonePose[] Other { get; private set; } = [];

        /// <summary>One frame of the skeleton's bones that a blended pose is written into before skinning.</summary>
        public ModelAnimation Scratch { get; private set; }

        private readonly Dictionary<string, bool[]> masks = new(StringComparer.Ordinal);

        public void PrepareBlending(Model model)
        {
            BoneCount = model.BoneCount;
            Parents = new int[BoneCount];
            for (int b = 0; b < BoneCount; b++) Parents[b] = model.Bones[b].Parent;
            Pose = new BonePose[BoneCount];
            Other = new BonePose[BoneCount];
            var frames = (Transform**)NativeMemory.Alloc((nuint)sizeof(Transform*));
            frames[0] = (Transform*)NativeMemory.AllocZeroed((nuint)(BoneCount * sizeof(Transform)));
            // raylib's struct has read-only fields: fill a zeroed one in place.
            var scratch = default(ModelAnimation);
            System.Runtime.CompilerServices.Unsafe.AsRef(in scratch.BoneCount) = BoneCount;
            System.Runtime.CompilerServices.Unsafe.AsRef(in scratch.FrameCount) = 1;
            *(BoneInfo**)&scratch.Bones = model.Bones;
            *(Transform***)&scratch.FramePoses = frames;
            Scratch = scratch;
        }

        /// <summary>The bones at and below the named one (every bone when the skeleton has none by that name); kept per name.</summary>
        public bool[] MaskFor(string bone)
        {
            if (masks.TryGetValue(bone, out var mask)) return mask;
            mask = new bool[BoneCount];
            int root = -1;
            for (int b = 0; b < BoneCount && root < 0; b++)
                if (new string(Shared.Bones[b].Name) == bone) root = b;
            if (root < 0) Array.Fill(mask, true);
            else PoseBlend.Subtree(Parents, root, mask);
            masks[bone] = mask;
            return mask;
        }

        public void FreeScratch()
        {
            if (Scratch.FramePoses == null) return;
            NativeMemory.Free(Scratch.FramePoses[0]);
            NativeMemory.Free(Scratch.FramePoses);
            Scratch = default;
        }
    }
}
