using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Rendering.Models;

/// <summary>
/// A model file's triangles at rest, in the model's space, each with its material's colour: for pictures made
/// from a model without a window (the store's blueprint of a gun). Skinned meshes are taken as bound.
/// </summary>
public static class ModelTriangles
{
    public readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, Rgba Color);

    /// <summary>The triangles of <paramref name="relative"/> (inside the content folder); empty after one line when it cannot be read.</summary>
    public static IReadOnlyList<Triangle> Load(string relative, Log log)
    {
        // The reader reports a missing or damaged file once, and the same file is then known to be bad; a good
        // one is the read the rest of the game shares, not a second one.
        if (ModelAssets.Load(relative, log) is not { } asset) return [];
        var list = new List<Triangle>();
        foreach (var (primitive, positions, world) in ModelAsset.PrimitivesAtRest(asset.Root))
        {
            var c = primitive.Material?.FindChannel("BaseColor")?.Color ?? Vector4.One;
            var color = new Rgba(c.X, c.Y, c.Z, c.W);
            foreach (var (a, b, t) in primitive.GetTriangleIndices())
                list.Add(new Triangle(Vector3.Transform(positions[a], world), Vector3.Transform(positions[b], world), Vector3.Transform(positions[t], world), color));
        }
        return list;
    }
}
