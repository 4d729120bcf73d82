/*
 * Converts engine colours to raylib's byte colours; Faded multiplies the alpha already there
 * instead of replacing it.
 */
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.UI;

internal static class UiColors
{
    public static Color ToRaylib(this Rgba c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    public static Color Faded(this Rgba c, float alpha) => (c with { A = c.A * alpha }).ToRaylib();
}
