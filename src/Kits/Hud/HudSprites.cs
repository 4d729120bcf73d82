using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Kits.Hud;

/// <summary>
/// The feedback HUD's pictures, painted once in code in white so a tint colours them: the hit marker's four
/// diagonal strokes round the crosshair, a soft glow along one edge (the damage flash) and a dark vignette.
/// </summary>
internal static class HudSprites
{
    /// <summary>White strokes with a dark rim, so a tint shows over a bright sky and a pale wall alike.</summary>
    public static Sprite HitCross { get; } = Sprite.Generate(64, 64, static (x, y) => Cross(x, y), "hit-cross");

    /// <summary>Glows along one screen edge, fading toward the middle: 0 top, 1 right, 2 bottom, 3 left.</summary>
    public static Sprite EdgeGlow(int edge) => EdgeGlows[edge];

    private static readonly Sprite[] EdgeGlows =
    [
        Sprite.Generate(16, 64, static (_, y) => Glow(63 - y), "edge-glow-top"),
        Sprite.Generate(64, 16, static (x, _) => Glow(x), "edge-glow-right"),
        Sprite.Generate(16, 64, static (_, y) => Glow(y), "edge-glow-bottom"),
        Sprite.Generate(64, 16, static (x, _) => Glow(63 - x), "edge-glow-left"),
    ];

    private static Rgba Glow(int fromMiddle) => Rgba.White.WithAlpha(MathF.Pow(fromMiddle / 63f, 2.2f));

    /// <summary>Clear in the middle, darkening toward the corners.</summary>
    public static Sprite Vignette { get; } = Sprite.Generate(128, 72, static (x, y) => Rgba.White.WithAlpha(Vignetting(x, y)), "vignette");

    private static Rgba Cross(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f) - new Vector2(32f);
        float along = (MathF.Abs(p.X) + MathF.Abs(p.Y)) * 0.7071f;
        float across = MathF.Abs(MathF.Abs(p.X) - MathF.Abs(p.Y)) * 0.7071f;
        float span = MathF.Min(along - 11f, 29f - along);
        float fill = Math.Clamp(3f - across, 0f, 1f) * Math.Clamp(span, 0f, 1f);
        float rim = Math.Clamp(5f - across, 0f, 1f) * Math.Clamp(span + 2f, 0f, 1f) * 0.75f;
        return Rgba.Lerp(new Rgba(0.05f, 0.05f, 0.06f), Rgba.White, fill).WithAlpha(MathF.Max(fill, rim));
    }

    private static float Vignetting(int x, int y)
    {
        var p = new Vector2((x + 0.5f) / 64f - 1f, (y + 0.5f) / 36f - 1f);
        float r = p.Length() / 1.4142f;
        float t = Math.Clamp((r - 0.2f) / 0.6f, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
