using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One GPU mesh per shape kind at unit size, scaled per draw, for shapes that move. Capsules keep their
/// round ends round, so they get one mesh per height-to-width ratio (in steps of a tenth). Round kinds are
/// built at the lighter moving detail, and coarser for the levels of <see cref="ShapeDetail"/>.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Dictionary<(ShapeKind Kind, int Ratio, int Level), Mesh> meshes = new();
    private readonly MeshBuilder[] builders = new MeshBuilder[ShapeDetail.Levels];

    public ShapeMeshes()
    {
        for (int i = 0; i < builders.Length; i++)
            builders[i] = new MeshBuilder { Slices = ShapeDetail.SlicesAt(i), Rings = ShapeDetail.RingsAt(i) };
    }

    /// <summary>
    /// The mesh for a shape of <paramref name="size"/> at detail <paramref name="level"/> (0 finest; kinds
    /// without levels ignore it), and the scale that turns the mesh into that size.
    /// </summary>
    public Mesh For(ShapeKind kind, Vector3 size, int level, out Vector3 scale)
    {
        int ratio = ShapeGroupKey.ProportionOf(kind, size);
        var unit = kind == ShapeKind.Capsule ? new Vector3(1f, ratio / 10f, 1f) : Vector3.One;
        scale = size / unit;
        if (!ShapeDetail.HasLevels(kind)) level = 0;
        if (meshes.TryGetValue((kind, ratio, level), out var mesh)) return mesh;
        var builder = builders[level];
        builder.Place(Matrix4x4.Identity, Color.White);
        ShapeGeometry.Add(builder, kind, unit, Vector3.One);
        mesh = builder.Upload();
        meshes[(kind, ratio, level)] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values) UnloadMesh(m);
        meshes.Clear();
    }
}
