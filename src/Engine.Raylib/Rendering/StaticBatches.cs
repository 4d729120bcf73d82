using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The static shapes merged into a few large meshes, one group per look and layer (pattern or image, lit or not, casting
/// shadows or not), with colours in the vertices and pattern coordinates in world metres. Rebuilt when
/// the snapshot's static signature changes.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly List<Batch> batches = new();
    private const float LargeMeters = 16f;

    private readonly Dictionary<BatchKey, MeshBuilder> builders = new();
    private readonly Dictionary<BatchKey, float> extents = new();
    private ulong signature;
    private bool built;

    public readonly record struct BatchKey(TexturePattern Pattern, string? TextureFile, bool Unlit, bool CastsShadow, int Layer, bool Large);

    public readonly record struct Batch(BatchKey Key, Mesh Mesh, float ExtentMeters);

    public IReadOnlyList<Batch> Batches => batches;

    /// <summary>Times the batches were rebuilt (for tests and the benchmark's sanity).</summary>
    public int Rebuilds { get; private set; }

    public void Update(RenderSnapshot snapshot)
    {
        if (built && snapshot.StaticSignature == signature) return;
        Unload();
        signature = snapshot.StaticSignature;
        built = true;
        Rebuilds++;
        var meshes = snapshot.StaticMeshes;
        for (int i = 0; i < meshes.Count; i++) Add(meshes[i]);
        foreach (var (key, b) in builders)
            if (!b.IsEmpty) batches.Add(new Batch(key, b.Upload(), extents[key]));
        extents.Clear();
        // Ground and walls last: the smaller things in front of them fill the depth buffer first, so
        // software GL skips shading the hidden parts of the big surfaces.
        batches.Sort(static (a, b) => a.Key.Large != b.Key.Large ? a.Key.Large.CompareTo(b.Key.Large) : a.ExtentMeters.CompareTo(b.ExtentMeters));
    }

    private void Add(MeshShape m)
    {
        var world = m.Size * m.Placement.LossyScale;
        float extent = MathF.Max(world.X, MathF.Max(world.Y, world.Z));
        var key = new BatchKey(m.Pattern, m.TextureFile, m.Unlit, m.CastsShadow, m.Entity.Layer, extent > LargeMeters);
        if (!builders.TryGetValue(key, out var b)) builders[key] = b = new MeshBuilder();
        extents[key] = MathF.Max(extents.GetValueOrDefault(key), extent);
        if (b.VertexCount + ShapeGeometry.VertexCount(m.Kind) > MeshBuilder.MaxVertices) batches.Add(new Batch(key, b.Upload(), extents[key]));
        b.Place(m.Placement.WorldMatrix, m.Color.ToColor());
        var repeats = m.Pattern == TexturePattern.None && m.TextureFile is null ? Vector3.One : m.Placement.LossyScale / m.TileMeters;
        ShapeGeometry.Add(b, m.Kind, m.Size, repeats);
    }

    private void Unload()
    {
        foreach (var b in batches) UnloadMesh(b.Mesh);
        batches.Clear();
    }

    public void Dispose() => Unload();
}
