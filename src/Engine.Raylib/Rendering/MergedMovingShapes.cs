using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Moving shapes written each frame into dynamic meshes, one run of meshes per material, in world space with
/// each shape's colour in its vertices and its texture placement in its coordinates. The meshes are made
/// once and refilled in place (<c>UpdateMeshBuffer</c>), so a frame allocates nothing once the largest
/// crowd has been seen; they are kept for every material seen (about 0.8 MB each, on both sides), so this
/// suits a handful of materials rather than many.
/// </summary>
internal sealed class MergedMovingShapes : IDisposable
{
    private const int ChunkVertices = 16384;
    private const int ChunkTriangles = ChunkVertices * 2;

    private readonly Dictionary<MergeKey, Group> byKey = new();
    private readonly List<Group> groups = new();

    /// <summary>What shapes must share to be merged: the material and the layer.</summary>
    public readonly record struct MergeKey(TexturePattern Pattern, string? TextureFile, bool Unlit, bool CastsShadow, int Layer);

    /// <summary>Every material seen so far; <see cref="Group.Used"/> says how many of its meshes the last build filled.</summary>
    public IReadOnlyList<Group> Groups => groups;

    /// <summary>Shapes written by the last build.</summary>
    public int ShapeCount { get; private set; }

    /// <summary>
    /// Refills the meshes from <paramref name="shapes"/>, leaving out any shape that <paramref name="wanted"/>
    /// turns down (out of every camera's reach), each at the detail <paramref name="levelOf"/> gives it. Needs a
    /// window. Pass delegates made once: this runs every frame.
    /// </summary>
    public void Build(List<MeshShape> shapes, ShapeMeshes units, Predicate<MeshShape> wanted, Func<MeshShape, int> levelOf)
    {
        for (int g = 0; g < groups.Count; g++) groups[g].Reset();
        ShapeCount = 0;
        for (int i = 0; i < shapes.Count; i++)
        {
            var m = shapes[i];
            if (!wanted(m)) continue;
            var key = new MergeKey(m.Pattern, m.TextureFile, m.Unlit, m.CastsShadow, m.Entity.Layer);
            if (!byKey.TryGetValue(key, out var group))
            {
                byKey[key] = group = new Group(key);
                groups.Add(group);
            }
            var unit = units.For(m.Kind, m.Size, levelOf(m), out var scale);
            group.Room(unit.VertexCount, unit.TriangleCount).Append(unit, Matrix4x4.CreateScale(scale) * m.Placement.WorldMatrix, ShapeGroupKey.UvTransform(m), m.Color.ToColor());
            ShapeCount++;
        }
        for (int g = 0; g < groups.Count; g++) groups[g].Upload();
    }

    public void Dispose()
    {
        foreach (var g in groups) g.Dispose();
        groups.Clear();
        byKey.Clear();
    }

    /// <summary>The meshes of one material.</summary>
    internal sealed class Group(MergeKey key) : IDisposable
    {
        private readonly List<Chunk> chunks = new();

        public MergeKey Key { get; } = key;

        /// <summary>How many of <see cref="MeshAt"/>'s meshes hold shapes this frame.</summary>
        public int Used { get; private set; }

        /// <summary>The <paramref name="index"/>th filled mesh, its triangle count set to what it holds.</summary>
        public Mesh MeshAt(int index) => chunks[index].Filled;

        public void Reset()
        {
            for (int i = 0; i < Used; i++) chunks[i].Clear();
            Used = 0;
        }

        /// <summary>The mesh the next shape goes into, starting a new one when the current is full.</summary>
        public Chunk Room(int vertices, int triangles)
        {
            if (Used > 0 && chunks[Used - 1].Fits(vertices, triangles)) return chunks[Used - 1];
            if (Used == chunks.Count) chunks.Add(new Chunk());
            return chunks[Used++];
        }

        public void Upload()
        {
            for (int i = 0; i < Used; i++) chunks[i].Upload();
        }

        public void Dispose()
        {
            foreach (var c in chunks) c.Dispose();
            chunks.Clear();
        }
    }

    /// <summary>One dynamic mesh and how much of it this frame filled.</summary>
    internal sealed class Chunk : IDisposable
    {
        private Mesh mesh;
        private int vertices, indices;

        public unsafe Chunk()
        {
            mesh = new Mesh(ChunkVertices, ChunkTriangles);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            mesh.IndicesAs<ushort>().Clear();
            UploadMesh(ref mesh, true);
        }

        public Mesh Filled => mesh with { TriangleCount = indices / 3, VertexCount = vertices };

        public bool Fits(int moreVertices, int moreTriangles) =>
            vertices + moreVertices <= ChunkVertices && indices + moreTriangles * 3 <= ChunkTriangles * 3;

        public void Clear() => vertices = indices = 0;

        /// <summary>Copies a unit mesh in, placed by <paramref name="world"/> (row vectors), its coordinates moved by <paramref name="uv"/> (repeats xy, offset zw).</summary>
        public void Append(Mesh unit, Matrix4x4 world, Vector4 uv, Color color)
        {
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            int n = unit.VertexCount;
            var srcPos = unit.VerticesAs<Vector3>();
            var srcNormal = unit.NormalsAs<Vector3>();
            var srcUv = unit.TexCoordsAs<Vector2>();
            var pos = mesh.VerticesAs<Vector3>().Slice(vertices, n);
            var normal = mesh.NormalsAs<Vector3>().Slice(vertices, n);
            var tex = mesh.TexCoordsAs<Vector2>().Slice(vertices, n);
            mesh.ColorsAs<Color>().Slice(vertices, n).Fill(color);
            var repeat = new Vector2(uv.X, uv.Y);
            var offset = new Vector2(uv.Z, uv.W);
            for (int i = 0; i < n; i++)
            {
                pos[i] = Vector3.Transform(srcPos[i], world);
                // The lit shader normalises; only the direction matters here.
                normal[i] = Vector3.TransformNormal(srcNormal[i], normalMatrix);
                tex[i] = srcUv[i] * repeat + offset;
            }
            var srcIndex = unit.IndicesAs<ushort>();
            var index = mesh.IndicesAs<ushort>();
            int count = unit.TriangleCount * 3;
            for (int i = 0; i < count; i++) index[indices + i] = (ushort)(srcIndex[i] + vertices);
            vertices += n;
            indices += count;
        }

        public void Upload()
        {
            UpdateMeshBuffer(mesh, 0, (ReadOnlySpan<Vector3>)mesh.VerticesAs<Vector3>()[..vertices], 0);
            UpdateMeshBuffer(mesh, 1, (ReadOnlySpan<Vector2>)mesh.TexCoordsAs<Vector2>()[..vertices], 0);
            UpdateMeshBuffer(mesh, 2, (ReadOnlySpan<Vector3>)mesh.NormalsAs<Vector3>()[..vertices], 0);
            UpdateMeshBuffer(mesh, 3, (ReadOnlySpan<Color>)mesh.ColorsAs<Color>()[..vertices], 0);
            UpdateMeshBuffer(mesh, 6, (ReadOnlySpan<ushort>)mesh.IndicesAs<ushort>()[..indices], 0);
        }

        public void Dispose() => UnloadMesh(mesh);
    }
}
