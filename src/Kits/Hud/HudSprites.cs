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
    public static Sprite HitCross { get; } = Sprite.Generate(64, 64, static (x, y) => Rgba.White.WithAlpha(Cross(x, y)), "hit-cross");

    /// <summary>Opaque at the bottom row, fading out toward the top: stretched along a screen edge, bottom outward.</summary>
    public static Sprite EdgeGlow { get; } = Sprite.Generate(8, 64, static (_, y) => Rgba.White.WithAlpha(MathF.Pow(y / 63f, 2.2f)), "edge-glow");

    /// <summary>Clear in the middle, darkening toward the corners.</summary>
    public static Sprite Vignette { get; } = Sprite.Generate(128, 72, static (x, y) => Rgba.White.WithAlpha(Vignetting(x, y)), "vignette");

    private static float Cross(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f) - new Vector2(32f);
        float along = (MathF.Abs(p.X) + MathF.Abs(p.Y)) * 0.7071f;
        float across = MathF.Abs(MathF.Abs(p.X) - MathF.Abs(p.Y)) * 0.7071f;
        float stroke = Math.Clamp(3f - across, 0f, 1f);
        float span = Math.Clamp(MathF.Min(along - 11f, 29f - along), 0f, 1f);
        return stroke * span;
    }

    private static float Vignetting(int x, int y)
    {
        var p = new Vector2((x + 0.5f) / 64f - 1f, (y + 0.5f) / 36f - 1f);
        float r = p.Length() / 1.4142f;
        return Math.Clamp((r - 0.35f) / 0.65f, 0f, 1f) is var t ? t * t * (3f - 2f * t) : 0f;
    }
}
