using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The static shapes merged into a few large meshes, one group per look and layer (pattern, lit or not, casting
/// shadows or not), with colours in the vertices and pattern coordinates in world metres. Rebuilt when
/// the snapshot's static signature changes.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly List<Batch> batches = new();
    private readonly Dictionary<BatchKey, MeshBuilder> builders = new();
    private ulong signature;
    private bool built;

    public readonly record struct BatchKey(TexturePattern Pattern, bool Unlit, bool CastsShadow, int Layer);

    public readonly record struct Batch(BatchKey Key, Mesh Mesh);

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
            if (!b.IsEmpty) batches.Add(new Batch(key, b.Upload()));
    }

    private void Add(MeshShape m)
    {
        var key = new BatchKey(m.Pattern, m.Unlit, m.CastsShadow, m.Entity.Layer);
        if (!builders.TryGetValue(key, out var b)) builders[key] = b = new MeshBuilder();
        if (b.VertexCount + ShapeGeometry.VertexCount(m.Kind) > MeshBuilder.MaxVertices) batches.Add(new Batch(key, b.Upload()));
        b.Place(m.Placement.WorldMatrix, m.Color.ToColor());
        var repeats = m.Pattern == TexturePattern.None ? Vector3.One : m.Placement.LossyScale / m.TileMeters;
        ShapeGeometry.Add(b, m.Kind, m.Size, repeats);
    }

    private void Unload()
    {
        foreach (var b in batches) UnloadMesh(b.Mesh);
        batches.Clear();
    }

    public void Dispose() => Unload();
}
