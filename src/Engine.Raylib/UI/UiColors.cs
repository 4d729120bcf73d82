using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.UI;

internal static class UiColors
{
    public static Color ToRaylib(this UiColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    public static Color Faded(this UiColor c, float alpha) => (c with { A = c.A * alpha }).ToRaylib();
}
