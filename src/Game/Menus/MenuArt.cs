using Engine.Rendering;
using Engine.UI;

namespace Game.Menus;

/// <summary>The menu's full-screen shades: a soft vignette over the field, and a deeper one behind the store.</summary>
public static class MenuArt
{
    public static Sprite Vignette { get; } = Shade(0.05f, 0.45f, "menu-vignette");

    public static Sprite StoreShade { get; } = Shade(0.55f, 0.85f, "store-shade");

    private static Sprite Shade(float centre, float edge, string name) => Sprite.Generate(160, 90, (x, y) =>
    {
        float dx = (x - 79.5f) / 80f, dy = (y - 44.5f) / 45f;
        float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy) / 1.2f);
        float left = MathF.Max(0f, 1f - x / 70f) * 0.35f;
        return new Rgba(0.02f, 0.03f, 0.05f, Math.Clamp(centre + (edge - centre) * r * r + left, 0f, 0.95f));
    }, name);
}
