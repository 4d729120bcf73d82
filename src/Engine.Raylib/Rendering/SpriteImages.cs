/*
 * Computes square images whose pixels are white with an alpha taken from their position. Make maps
 * each pixel to coordinates around the centre, picks the formula for the kind and clamps the
 * result, so a formula may exceed 1. Kinds without a formula give a solid square.
 */
using System.Numerics;
using Engine.Rendering;
using static Engine.Raylib.Rendering.PatternNoise;

namespace Engine.Raylib.Rendering;

/// <summary>The pixels of the generated sprites: white, shaped by alpha, so a tint colours them.</summary>
internal static class SpriteImages
{
    public const int Size = 128;

    public static Vector4[] Make(SpriteKind kind)
    {
        var px = new Vector4[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Samples pixel centres: x = 0 gives about -0.992 and x = 127 about 0.992.
                float u = (x + 0.5f) / Size * 2f - 1f, v = (y + 0.5f) / Size * 2f - 1f;
                float a = kind switch
                {
                    SpriteKind.SoftDot => Dot(u, v),
                    SpriteKind.Puff => Puff(x, y, u, v),
                    SpriteKind.Flare => Flare(u, v),
                    _ => 1f,
                };
                px[y * Size + x] = new Vector4(1f, 1f, 1f, Math.Clamp(a, 0f, 1f));
            }
        return px;
    }

    private static float Dot(float u, float v)
    {
        float r2 = u * u + v * v;
        return r2 >= 1f ? 0f : (1f - r2) * (1f - r2);
    }

    private static float Puff(int x, int y, float u, float v)
    {
        float n = Fractal(x, y, 4, Size, 61, 4);
        // Noise above 0.5 pulls the outline in, below 0.5 pushes it out.
        float r = MathF.Sqrt(u * u + v * v) + (n - 0.5f) * 0.45f;
        // The cut-off also keeps negative bases out of Pow, which would return NaN.
        return r >= 0.95f ? 0f : MathF.Pow(1f - r / 0.95f, 1.4f) * (0.6f + 0.6f * n);
    }

    private static float Flare(float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        float core = MathF.Max(0f, 1f - r * 2.2f);
        // Two crossed bars, each gone 1/14 away from its axis and fading towards its ends.
        float rays = MathF.Max(0f, 1f - MathF.Abs(u) * 14f) * MathF.Max(0f, 1f - MathF.Abs(v)) + MathF.Max(0f, 1f - MathF.Abs(v) * 14f) * MathF.Max(0f, 1f - MathF.Abs(u));
        float glow = Dot(u, v) * 0.5f;
        return core + rays * 0.8f + glow;
    }
}
