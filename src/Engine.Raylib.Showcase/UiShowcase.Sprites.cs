/*
 * Draws two sprites pixel by pixel from formulas, sampling at pixel centres (the + 0.5), so no
 * image files are needed.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib.Showcase;

public static partial class UiShowcase
{
    private static Sprite CoinSprite() => Sprite.Generate(64, 64, (x, y) =>
    {
        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32));
        // Fades the rim over one pixel: opaque up to 29, half at 29.5, clear from 30.
        float edge = Math.Clamp(30f - d, 0f, 1f);
        var rim = d > 24f ? UiPalette.Hex(0xC8860D) : UiPalette.Hex(0xFFC83D);
        var shine = x + y < 44 && d < 22f ? UiPalette.Hex(0xFFE48A) : rim;
        return shine.WithAlpha(edge);
    }, "coin");

    /// <summary>An arrow pointing up, white so that the image colour tints it.</summary>
    private static Sprite ArrowSprite() => Sprite.Generate(56, 72, (x, y) =>
    {
        float cx = MathF.Abs(x + 0.5f - 28f);
        // The head widens downwards from its tip, reaching a half-width of about 27 at row 33,
        // where the 20-pixel shaft takes over.
        bool head = y < 34 && cx < (y + 0.5f) * 0.82f;
        bool shaft = y >= 34 && y < 70 && cx < 10f;
        return Rgba.White.WithAlpha(head || shaft ? 1f : 0f);
    }, "arrow");
}
