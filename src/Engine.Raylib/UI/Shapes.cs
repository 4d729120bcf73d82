/*
 * Draws the basic UI shapes with raylib. Panel, Outline and Gloss turn a pixel radius into
 * raylib's relative roundness and a segment count through Roundness and Segments. Radial instead
 * sends its own triangles to Rlgl, with Edge finding points on the rectangle's border and Vertex
 * adding texture coordinates. No state is kept between calls, but all of it must run while raylib
 * is drawing.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>Rounded panels, soft shadows, outlines and pie-cut fills in window pixels.</summary>
internal static class Shapes
{
    /// <summary>
    /// Steps for a full turn; smaller fills use a matching share.
    /// </summary>
    private const int RadialSteps = 64;

    public static Rectangle Rect(UiBounds b) => new(b.X, b.Y, b.Width, b.Height);

    public static void Panel(UiBounds b, float radius, Color color)
    {
        if (b.Width <= 0 || b.Height <= 0 || color.A == 0) return;
        // Below half a pixel rounding would not show, so a plain rectangle is drawn.
        if (radius < 0.5f) DrawRectangleRec(Rect(b), color);
        else DrawRectangleRounded(Rect(b), Roundness(b, radius), Segments(radius), color);
    }

    public static void Outline(UiBounds b, float radius, float thickness, Color color)
    {
        if (thickness <= 0f || color.A == 0 || b.Width <= 0 || b.Height <= 0) return;
        // Moves the path in by half the thickness; the radius shrinks equally so that the corners
        // keep their centre: radius 14 with thickness 2 becomes 13.
        var inner = b.Inset(thickness * 0.5f);
        // Uses the full bounds because DrawRectangleLinesEx draws its lines inside the rectangle.
        if (radius < 0.5f) DrawRectangleLinesEx(Rect(b), thickness, color);
        else DrawRectangleRoundedLinesEx(Rect(inner), Roundness(inner, MathF.Max(0f, radius - thickness * 0.5f)), Segments(radius), thickness, color);
    }

    /// <summary>A highlight over the top part of a panel.</summary>
    public static void Gloss(UiBounds b, float radius, float strength)
    {
        if (strength <= 0f) return;
        float inset = MathF.Max(1.5f, b.Height * 0.04f);
        var top = new UiBounds(b.X + inset, b.Y + inset, b.Width - 2 * inset, b.Height * 0.46f);
        // Alpha reaches at most 70 of 255, so the panel stays visible beneath; strength 0.35 gives
        // 24.
        Panel(top, MathF.Max(0f, radius - inset), new Color(255, 255, 255, (int)(Math.Clamp(strength, 0f, 1f) * 70)));
    }

    /// <summary>The part of a rect swept clockwise from twelve o'clock through <paramref name="fill"/> of a turn, textured or plain.</summary>
    public static void Radial(UiBounds b, float fill, Color color, Texture2D? texture, Rectangle source)
    {
        if (fill <= 0f) return;
        var center = b.Center;
        var half = b.Size * 0.5f;
        // A fill of 0.65 gives 41.6, rounded up to 42 steps. Fill is expected to be at most 1, as
        // a larger value would sweep over the start again.
        int steps = Math.Max(2, (int)MathF.Ceiling(RadialSteps * fill));
        // Without a texture raylib's default white one is bound, so the vertex colour shows
        // unchanged.
        uint textureId = texture?.Id ?? Rlgl.GetTextureIdDefault();
        float tw = texture?.Width ?? 1, th = texture?.Height ?? 1;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = Edge(center, half, 0f);
        for (int i = 1; i <= steps; i++)
        {
            // Computed from the index rather than added up, so the last edge lands on the
            // requested angle without accumulated error.
            var next = Edge(center, half, fill * MathF.Tau * i / steps);
            // Counter-clockwise on screen, or the triangle is culled.
            Vertex(center, b, source, tw, th, texture is null);
            Vertex(next, b, source, tw, th, texture is null);
            Vertex(previous, b, source, tw, th, texture is null);
            previous = next;
        }
        Rlgl.End();
        // Unbinds the texture so that later drawing does not pick it up.
        Rlgl.SetTexture(0);
    }

    private static Vector2 Edge(Vector2 center, Vector2 half, float angle)
    {
        // Screen y grows downwards, so angle 0 points up and a quarter turn points right, which
        // makes the sweep clockwise.
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // Distance along the ray to the left or right side. A ray almost parallel to them gets a
        // huge value instead of a division by zero, and the smaller of tx and ty is the side hit
        // first.
        float tx = MathF.Abs(d.X) > 1e-5f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-5f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return center + d * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, UiBounds b, Rectangle src, float tw, float th, bool plain)
    {
        // Maps the position within the bounds to the same position within the source, then to 0..1
        // of the texture: halfway across a source at 10, 20 wide, in a 40 px texture gives 0.5.
        float u = plain ? 0f : (src.X + (p.X - b.X) / b.Width * src.Width) / tw;
        float v = plain ? 0f : (src.Y + (p.Y - b.Y) / b.Height * src.Height) / th;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Raylib expects the radius as a share of half the shorter side: radius 14 on 330 by 84 gives
    /// 28 / 84, about 0.33. Larger radii stop at 1, and the minimum of 1 avoids dividing by zero.
    /// </summary>
    private static float Roundness(UiBounds b, float radius) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(b.Width, b.Height)), 0f, 1f);

    /// <summary>
    /// One segment per two pixels of radius: 14 gives 7, with 4 as the least and 16 reached at
    /// radius 32.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);
}
