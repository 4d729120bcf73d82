using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Triangles of the primitive shapes, centred on the origin with the given size in metres. Texture
/// coordinates count pattern repeats: local metres times <c>repeatsPerMeter</c> along each axis.
/// </summary>
internal static partial class ShapeGeometry
{
    /// <summary>Full detail of round shapes: steps around, and from pole to pole (even, so a capsule splits at its waist).</summary>
    public const int Slices = 24;
    public const int Rings = 14;

    /// <summary>
    /// Lighter detail for moving shapes: they are small (limbs, heads, props), and on software GL the
    /// vertices of forty part-built characters cost more than their draw calls.
    /// </summary>
    public const int MovingSlices = 12;
    public const int MovingRings = 8;

    public static void Add(MeshBuilder b, ShapeKind kind, Vector3 size, Vector3 repeatsPerMeter)
    {
        switch (kind)
        {
            case ShapeKind.Box: Box(b, size, repeatsPerMeter); break;
            case ShapeKind.Sphere: Sphere(b, size, repeatsPerMeter); break;
            case ShapeKind.Cylinder: Cylinder(b, size, repeatsPerMeter); break;
            case ShapeKind.Capsule: Capsule(b, size, repeatsPerMeter); break;
            case ShapeKind.Plane: Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, size with { Y = 0f }, repeatsPerMeter); break;
            case ShapeKind.Cone: Cone(b, size, repeatsPerMeter); break;
        }
    }

    /// <summary>Vertices one shape of the kind adds at full detail, so callers can split meshes before the 16-bit index limit.</summary>
    public static int VertexCount(ShapeKind kind) => kind switch
    {
        ShapeKind.Box => 24,
        ShapeKind.Plane => 4,
        ShapeKind.Sphere => (Rings + 1) * (Slices + 1),
        ShapeKind.Capsule => (Rings + 2) * (Slices + 1),
        ShapeKind.Cylinder => 4 * (Slices + 1) + 2,
        _ => 3 * (Slices + 1) + 1,
    };

    private static void Box(MeshBuilder b, Vector3 size, Vector3 k)
    {
        Face(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, size, k);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size, k);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size, k);
        Face(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, size, k);
        Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, size, k);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size, k);
    }

    /// <summary>One face of the box of <paramref name="size"/> on the side <paramref name="n"/>, with u × v = n.</summary>
    private static void Face(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 size, Vector3 k)
    {
        var half = size * 0.5f;
        var centre = n * half;
        var hu = u * half;
        var hv = v * half;
        float lenU = MathF.Abs(Vector3.Dot(u, size * k));
        float lenV = MathF.Abs(Vector3.Dot(v, size * k));
        int a = b.Vertex(centre - hu - hv, n, new Vector2(0f, lenV));
        int c1 = b.Vertex(centre + hu - hv, n, new Vector2(lenU, lenV));
        int c2 = b.Vertex(centre + hu + hv, n, new Vector2(lenU, 0f));
        int d = b.Vertex(centre - hu + hv, n, new Vector2(0f, 0f));
        b.Quad(a, c1, c2, d);
    }

    private static void Sphere(MeshBuilder b, Vector3 size, Vector3 k)
    {
        var half = size * 0.5f;
        float around = MathF.PI * (size.X * k.X + size.Z * k.Z) * 0.5f;
        float down = MathF.PI * 0.5f * size.Y * k.Y;
        int first = b.VertexCount;
        for (int i = 0; i <= b.Rings; i++)
        {
            float theta = MathF.PI * i / b.Rings;
            for (int j = 0; j <= b.Slices; j++)
            {
                var dir = Around(b, theta, j);
                b.Vertex(dir * half, Vector3.Normalize(dir / half), new Vector2(around * j / b.Slices, down * i / b.Rings));
            }
        }
        Stitch(b, first, b.Rings);
    }

    private static Vector3 Around(MeshBuilder b, float theta, int slice)
    {
        float phi = MathF.Tau * slice / b.Slices;
        return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
    }

    /// <summary>Joins <paramref name="rows"/> + 1 rows of <see cref="Slices"/> + 1 vertices, rows going downwards.</summary>
    private static void Stitch(MeshBuilder b, int first, int rows)
    {
        int stride = b.Slices + 1;
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < b.Slices; j++)
            {
                int a = first + i * stride + j;
                b.Quad(a, a + 1, a + stride + 1, a + stride);
            }
    }
}
