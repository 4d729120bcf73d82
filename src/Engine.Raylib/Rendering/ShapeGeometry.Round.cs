/*
 * Appends the curved sides and flat end discs of cylinders, cones and capsules to a MeshBuilder.
 * Each block of vertices starts at the builder's current count, and the triangle indices are
 * worked out from that number, so the order of adding matters. A ring has Slices + 1 vertices: the
 * last repeats the first position, so the texture coordinate can reach its full value at the seam.
 * Vertex totals must stay in step with VertexCount, which static batching uses to split meshes.
 */
using System.Numerics;

namespace Engine.Raylib.Rendering;

internal static partial class ShapeGeometry
{
    private static void Cylinder(MeshBuilder b, Vector3 size, Vector3 k)
    {
        var r = new Vector2(size.X, size.Z) * 0.5f;
        float h = size.Y * 0.5f;
        // Mean of the circumferences for the two widths, in pattern repeats; exact only when both
        // axes match.
        float around = MathF.PI * (size.X * k.X + size.Z * k.Z) * 0.5f;
        int first = b.VertexCount;
        for (int row = 0; row < 2; row++)
            for (int j = 0; j <= b.Slices; j++)
            {
                var dir = Ring(b, j);
                // Dividing by the radii keeps the normal square to an oval side; the plain
                // direction fits only a circle.
                var n = Vector3.Normalize(new Vector3(dir.X / r.X, 0f, dir.Z / r.Y));
                b.Vertex(new Vector3(dir.X * r.X, row == 0 ? h : -h, dir.Z * r.Y), n, new Vector2(around * j / b.Slices, row * size.Y * k.Y));
            }
        Stitch(b, first, 1);
        Cap(b, r, h, Vector3.UnitY, k);
        Cap(b, r, -h, -Vector3.UnitY, k);
    }

    private static void Cone(MeshBuilder b, Vector3 size, Vector3 k)
    {
        var r = new Vector2(size.X, size.Z) * 0.5f;
        float h = size.Y * 0.5f;
        float around = MathF.PI * (size.X * k.X + size.Z * k.Z) * 0.5f;
        float slant = size.Y * k.Y;
        int apexFirst = b.VertexCount;
        // One apex vertex per slice, so each side keeps its own normal at the tip.
        for (int j = 0; j <= b.Slices; j++)
            b.Vertex(new Vector3(0f, h, 0f), SideNormal(b, j + 0.5f, r, size.Y), new Vector2(around * (j + 0.5f) / b.Slices, 0f));
        int baseFirst = b.VertexCount;
        for (int j = 0; j <= b.Slices; j++)
        {
            var dir = Ring(b, j);
            b.Vertex(new Vector3(dir.X * r.X, -h, dir.Z * r.Y), SideNormal(b, j, r, size.Y), new Vector2(around * j / b.Slices, slant));
        }
        for (int j = 0; j < b.Slices; j++) b.Triangle(apexFirst + j, baseFirst + j + 1, baseFirst + j);
        Cap(b, r, -h, -Vector3.UnitY, k);
    }

    private static void Capsule(MeshBuilder b, Vector3 size, Vector3 k)
    {
        float radius = MathF.Min(size.X, size.Z) * 0.5f;
        // A height below the diameter leaves no straight part, so the result is a sphere taller
        // than size.Y.
        float straight = MathF.Max(0f, size.Y * 0.5f - radius);
        float around = MathF.PI * 2f * radius * (k.X + k.Z) * 0.5f;
        int first = b.VertexCount;
        int half = b.Rings / 2;
        // Rows 0..half are the top cap; rows half+1..Rings+1 the bottom one; the gap between the two
        // equator rows is the straight side.
        for (int row = 0; row <= b.Rings + 1; row++)
        {
            // With 8 rings, rows 4 and 5 both use ring 4, the equator, shifted up and then down.
            int ring = row <= half ? row : row - 1;
            float theta = MathF.PI * ring / b.Rings;
            float offset = row <= half ? straight : -straight;
            for (int j = 0; j <= b.Slices; j++)
            {
                var dir = Around(b, theta, j);
                var p = dir * radius + new Vector3(0f, offset, 0f);
                b.Vertex(p, dir, new Vector2(around * j / b.Slices, (size.Y * 0.5f - p.Y) * k.Y));
            }
        }
        Stitch(b, first, b.Rings + 1);
    }

    private static void Cap(MeshBuilder b, Vector2 r, float y, Vector3 n, Vector3 k)
    {
        int centre = b.Vertex(new Vector3(0f, y, 0f), n, new Vector2(r.X * k.X, r.Y * k.Z));
        int first = b.VertexCount;
        for (int j = 0; j <= b.Slices; j++)
        {
            var dir = Ring(b, j);
            b.Vertex(new Vector3(dir.X * r.X, y, dir.Z * r.Y), n, new Vector2((dir.X + 1f) * r.X * k.X, (dir.Z + 1f) * r.Y * k.Z));
        }
        for (int j = 0; j < b.Slices; j++)
        {
            // Slices turn from +X towards +Z, so the winding must flip with the side for the front
            // to face along n.
            if (n.Y > 0) b.Triangle(centre, first + j + 1, first + j);
            else b.Triangle(centre, first + j, first + j + 1);
        }
    }

    private static Vector3 Ring(MeshBuilder b, float slice)
    {
        float phi = MathF.Tau * slice / b.Slices;
        return new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
    }

    /// <summary>
    /// The side goes out by radius while it drops by height, so a normal of height outwards and
    /// radius upwards is at right angles to it. Oval bases use the mean radius, which makes theirs
    /// approximate.
    /// </summary>
    private static Vector3 SideNormal(MeshBuilder b, float slice, Vector2 r, float height)
    {
        var dir = Ring(b, slice);
        float radius = (r.X + r.Y) * 0.5f;
        return Vector3.Normalize(new Vector3(dir.X * height, radius, dir.Z * height));
    }
}
