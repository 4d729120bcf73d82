using System.Numerics;
using SharpGLTF.Schema2;

namespace Engine.Rendering.Models;

/// <summary>
/// What the game's rules read from a model file, without drawing it: the rest placement of every named node
/// (markers such as "Muzzle" and the skeleton's joints, in the model's space), the skin's joints and the
/// animation clips with their lengths, and a joint's placement at any moment of a clip. Immutable once read.
/// </summary>
public sealed class ModelAsset
{
    private readonly Dictionary<string, Node> nodes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SharpGLTF.Schema2.Animation> animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> rest = new(StringComparer.Ordinal);
    private readonly List<string> joints = new();
    private readonly Dictionary<string, float> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ClipMoment[]> events = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ClipPose> poses = new(StringComparer.Ordinal);

    /// <summary>Nodes named with this prefix mark moments of clips: "Event_Release" marks "Release".</summary>
    public const string EventPrefix = "Event_";

    internal ModelAsset(string file, ModelRoot root)
    {
        File = file;
        Root = root;
        foreach (var node in root.LogicalNodes)
        {
            if (string.IsNullOrEmpty(node.Name) || nodes.ContainsKey(node.Name)) continue;
            nodes[node.Name] = node;
            rest[node.Name] = node.WorldMatrix;
        }
        if (root.LogicalSkins.Count > 0)
        {
            var skin = root.LogicalSkins[0];
            for (int j = 0; j < skin.JointsCount; j++) joints.Add(skin.GetJoint(j).Joint.Name ?? "");
        }
        foreach (var a in root.LogicalAnimations)
        {
            if (string.IsNullOrEmpty(a.Name) || animations.ContainsKey(a.Name)) continue;
            animations[a.Name] = a;
            clips[a.Name] = a.Duration;
        }
        MeshCount = root.LogicalMeshes.Count;
        foreach (var mesh in root.LogicalMeshes)
            foreach (var primitive in mesh.Primitives)
                VertexCount += primitive.GetVertexAccessor("POSITION")?.Count ?? 0;
        (BoundsMin, BoundsMax) = Bounds(root);
    }

    /// <summary>The path it was read from, relative to the content folder.</summary>
    public string File { get; }

    /// <summary>The file as read, for readers of its meshes that the rules do not need (a picture of the model).</summary>
    internal ModelRoot Root { get; }

    public int MeshCount { get; }

    /// <summary>Vertices over every mesh (a measure of how much a draw or a skinning pass costs).</summary>
    public int VertexCount { get; }

    /// <summary>Corners of the box around every mesh at rest, in the model's space; zero for a model without meshes.</summary>
    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    /// <summary>Rest placement of each named node in the model's space (glTF axes: +Y up, forward -Z).</summary>
    public IReadOnlyDictionary<string, Matrix4x4> Points => rest;

    /// <summary>The skin's joints in order; empty for a model without a skin.</summary>
    public IReadOnlyList<string> Joints => joints;

    /// <summary>Clip names and their lengths in seconds.</summary>
    public IReadOnlyDictionary<string, float> Clips => clips;

    /// <summary>Where a named node rests; false when the model has none by that name.</summary>
    public bool TryPoint(string name, out Vector3 position)
    {
        position = default;
        if (!rest.TryGetValue(name, out var m)) return false;
        position = m.Translation;
        return true;
    }

    /// <summary>A named node's placement at <paramref name="seconds"/> into a clip; the rest placement for an unknown clip.</summary>
    public Matrix4x4 PointAt(string name, string clip, float seconds)
    {
        if (!nodes.TryGetValue(name, out var node)) return Matrix4x4.Identity;
        var pose = PoseOf(clip);
        return pose is null ? rest[name] : pose.WorldAt(node, seconds);
    }

    /// <summary>A clip's key frames, copied out of the file the first time the clip is sampled; null for an unknown clip.</summary>
    private ClipPose? PoseOf(string clip)
    {
        lock (poses)
        {
            if (poses.TryGetValue(clip, out var known)) return known;
            if (!animations.TryGetValue(clip, out var a)) return null;
            return poses[clip] = new ClipPose(a);
        }
    }

    /// <summary>
    /// The moments a clip marks, in time order: each node named "Event_" and a name that jumps a metre (at
    /// least 0.99 m) from its rest in the clip marks that name at the first time it has. Empty for an
    /// unknown clip or one without marks. Read once per clip and kept.
    /// </summary>
    public IReadOnlyList<ClipMoment> EventsOf(string clip)
    {
        lock (events)
        {
            if (events.TryGetValue(clip, out var known)) return known;
            var found = new List<ClipMoment>();
            if (PoseOf(clip) is { } pose)
                foreach (var (name, node) in nodes)
                    if (name.StartsWith(EventPrefix, StringComparison.Ordinal) && FirstJump(node, pose, clips[clip]) is float at)
                        found.Add(new ClipMoment(name[EventPrefix.Length..], at));
            found.Sort((x, y) => x.Seconds.CompareTo(y.Seconds));
            return events[clip] = [.. found];
        }
    }

    private float? FirstJump(Node node, ClipPose pose, float duration)
    {
        var restAt = rest[node.Name].Translation;
        bool Jumped(float t) => Vector3.Distance(pose.WorldAt(node, t).Translation, restAt) >= 0.99f;
        const float Step = 1f / 240f;
        for (float t = 0f, before = 0f; t <= duration + Step; before = t, t += Step)
        {
            if (!Jumped(MathF.Min(t, duration))) continue;
            if (t == 0f) return 0f;
            // Narrow it down between the last sample before the jump and the first after.
            float lo = before, hi = MathF.Min(t, duration);
            for (int i = 0; i < 16; i++)
            {
                float mid = (lo + hi) * 0.5f;
                if (Jumped(mid)) hi = mid;
                else lo = mid;
            }
            return hi;
        }
        return null;
    }

    /// <summary>
    /// Every mesh primitive with vertex positions, with the placement that puts it at rest in the model's space. A
    /// skinned mesh's vertices are in the skin's space, which the exporter leaves at the model's origin.
    /// </summary>
    internal static IEnumerable<(MeshPrimitive Primitive, IList<Vector3> Positions, Matrix4x4 World)> PrimitivesAtRest(ModelRoot root)
    {
        foreach (var node in root.LogicalNodes)
        {
            if (node.Mesh is null) continue;
            var world = node.Skin is null ? node.WorldMatrix : Matrix4x4.Identity;
            foreach (var primitive in node.Mesh.Primitives)
                if (primitive.GetVertexAccessor("POSITION")?.AsVector3Array() is { } positions) yield return (primitive, positions, world);
        }
    }

    private static (Vector3 Min, Vector3 Max) Bounds(ModelRoot root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (_, positions, world) in PrimitivesAtRest(root))
            foreach (var p in positions)
            {
                var w = Vector3.Transform(p, world);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        return min.X > max.X ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }
}
