using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Collects triangles on the CPU, transformed by the current placement, and uploads them as one raylib
/// mesh. Indices are 16-bit, so one mesh holds at most <see cref="MaxVertices"/> vertices.
/// </summary>
internal sealed class MeshBuilder
{
    public const int MaxVertices = 65535;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<ushort> indices = new();
    private Matrix4x4 model = Matrix4x4.Identity;
    private Matrix4x4 normalMatrix = Matrix4x4.Identity;
    private Color color = Color.White;

    public int VertexCount => positions.Count;

    /// <summary>Steps around round shapes (<see cref="ShapeGeometry"/>) added from here on.</summary>
    public int Slices { get; init; } = ShapeGeometry.Slices;

    /// <summary>Steps from pole to pole of round shapes added from here on; even.</summary>
    public int Rings { get; init; } = ShapeGeometry.Rings;

    public bool IsEmpty => indices.Count == 0;

    /// <summary>Sets the placement (our row-vector convention) and vertex colour of what follows.</summary>
    public void Place(Matrix4x4 world, Color vertexColor)
    {
        model = world;
        normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        color = vertexColor;
    }

    /// <summary>Adds a vertex in the placement's local space; returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, model));
        var n = Vector3.TransformNormal(normal, normalMatrix);
        normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>A triangle, counter-clockwise seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    /// <summary>Copies the triangles into a new GPU mesh (needs a window) and clears the builder.</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        positions.ToArray().AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        normals.ToArray().AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        uvs.ToArray().AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        colors.ToArray().AsSpan().CopyTo(mesh.ColorsAs<Color>());
        indices.ToArray().AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        Clear();
        return mesh;
    }
}
