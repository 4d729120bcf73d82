using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Kits.Hud;

/// <summary>The marker's pictures, painted once in code in white so a target's colour tints them: an edge arrow pointing right and an objective pin.</summary>
internal static class MarkerSprites
{
    private const int Size = 64;

    public static Sprite Arrow { get; } = Sprite.Generate(Size, Size, (x, y) => Paint(ArrowDistance(x, y)), "marker-arrow");

    public static Sprite Pin { get; } = Sprite.Generate(Size, Size, (x, y) => Paint(PinDistance(x, y)), "marker-pin");

    /// <summary>White inside, a dark rim one pixel outside, soft anti-aliased edges.</summary>
    private static Rgba Paint(float d)
    {
        float fill = Math.Clamp(0.5f - d, 0f, 1f);
        float rim = Math.Clamp(3.5f - d, 0f, 1f) * 0.8f;
        float shade = fill > 0f ? 1f : 0f;
        var c = Rgba.Lerp(new Rgba(0.05f, 0.05f, 0.06f), Rgba.White, shade);
        return c.WithAlpha(MathF.Max(fill, rim));
    }

    /// <summary>Signed distance in pixels to a chevron-tipped arrow head pointing right.</summary>
    private static float ArrowDistance(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f) - new Vector2(Size / 2f);
        var a = new Vector2(22, 0);
        var b = new Vector2(-16, -20);
        var c = new Vector2(-16, 20);
        float outside = MathF.Max(MathF.Max(Edge(p, a, b), Edge(p, b, c)), Edge(p, c, a));
        float notch = 9f - Vector2.Distance(p, new Vector2(-22, 0));
        return MathF.Max(outside, notch);
    }

    /// <summary>Signed distance in pixels to a ring with a diamond inside it.</summary>
    private static float PinDistance(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f) - new Vector2(Size / 2f);
        float ring = MathF.Abs(p.Length() - 24f) - 3.5f;
        float diamond = (MathF.Abs(p.X) + MathF.Abs(p.Y) - 11f) * 0.7071f;
        return MathF.Min(ring, diamond);
    }

    private static float Edge(Vector2 p, Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        return Vector2.Dot(p - from, n);
    }
}
