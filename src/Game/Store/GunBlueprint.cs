using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Models;
using Engine.UI;

namespace Game.Store;

/// <summary>
/// The store's blueprint of a gun: its model seen square from the right side, muzzle to the left, filled in
/// pale ink shaded by how each face turns to the light, with a bright outline, on gridded blueprint paper.
/// Drawn on the CPU from the model's triangles (a depth-tested fill of each), so it needs no window.
/// </summary>
public static class GunBlueprint
{
    private static readonly Rgba Paper = UiPalette.Hex(0x142A40);
    private static readonly Rgba Grid = UiPalette.Hex(0x1F3A57);
    private static readonly Rgba Ink = new(0.78f, 0.88f, 0.98f);
    private static readonly Rgba Outline = new(0.95f, 0.98f, 1f);
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.8f, 0.6f, -0.3f));

    /// <summary>A <paramref name="width"/> by <paramref name="height"/> blueprint of the triangles, or null when there are none.</summary>
    public static Sprite? Draw(IReadOnlyList<ModelTriangles.Triangle> triangles, int width, int height, string name)
    {
        if (triangles.Count == 0) return null;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var t in triangles)
        {
            min = Vector3.Min(min, Vector3.Min(t.A, Vector3.Min(t.B, t.C)));
            max = Vector3.Max(max, Vector3.Max(t.A, Vector3.Max(t.B, t.C)));
        }
        float spanZ = MathF.Max(max.Z - min.Z, 1e-3f), spanY = MathF.Max(max.Y - min.Y, 1e-3f);
        float ppm = MathF.Min((width - 24) / spanZ, (height - 28) / spanY);
        float left = (width - spanZ * ppm) * 0.5f, top = (height - spanY * ppm) * 0.5f;
        // Seen from +X: the picture's x runs with the model's Z (the muzzle, at -Z, on the left), y down from the top.
        Vector2 ToPicture(Vector3 p) => new(left + (p.Z - min.Z) * ppm, top + (max.Y - p.Y) * ppm);
        var depth = new float[width * height];
        Array.Fill(depth, float.MinValue);
        var shade = new float[width * height];
        foreach (var t in triangles)
        {
            var n = Vector3.Cross(t.B - t.A, t.C - t.A);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            // Two-sided: a face turned away is lit as its back.
            if (n.X < 0f) n = -n;
            float lit = 0.45f + 0.55f * MathF.Max(0f, Vector3.Dot(n, Light));
            float tone = 0.7f + 0.3f * (t.Color.R + t.Color.G + t.Color.B) / 3f;
            Fill(ToPicture(t.A), ToPicture(t.B), ToPicture(t.C), t.A.X, t.B.X, t.C.X, lit * tone, width, height, depth, shade);
        }
        return Sprite.Generate(width, height, (x, y) =>
        {
            int i = y * width + x;
            if (shade[i] > 0f) return Ink * shade[i];
            if (Edge(shade, x, y, width, height)) return Outline;
            return x % 16 == 0 || y % 16 == 0 ? Grid : Paper;
        }, name);
    }

    private static bool Edge(float[] shade, int x, int y, int width, int height)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < width && ny < height && shade[ny * width + nx] > 0f) return true;
            }
        return false;
    }

    /// <summary>Fills one triangle where it is nearer the viewer (larger model X) than what is there.</summary>
    private static void Fill(Vector2 a, Vector2 b, Vector2 c, float za, float zb, float zc, float value, int width, int height, float[] depth, float[] shade)
    {
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float wa = Cross(b - p, c - p) / area, wb = Cross(c - p, a - p) / area, wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                float z = wa * za + wb * zb + wc * zc;
                int i = y * width + x;
                if (z <= depth[i]) continue;
                depth[i] = z;
                shade[i] = value;
            }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
