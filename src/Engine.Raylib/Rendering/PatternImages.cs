/*
 * Computes each generated surface pattern on the CPU as opaque RGBA floats. Make calls one
 * function per pixel, which depends only on the pixel's coordinates and fixed seeds passed to
 * PatternNoise, so a pattern gives the same pixels each time. Brick and metal layouts repeat at
 * sizes that divide the image evenly.
 */
using System.Numerics;
using Engine.Rendering;
using static Engine.Raylib.Rendering.PatternNoise;

namespace Engine.Raylib.Rendering;

/// <summary>The pixels of the generated surface textures; each tiles seamlessly.</summary>
internal static class PatternImages
{
    /// <summary>
    /// Keep this a multiple of 128, the metal plate's side, or plates are cut at the edge.
    /// </summary>
    public const int Size = 256;

    public static Vector4[] Make(TexturePattern pattern)
    {
        var px = new Vector4[Size * Size];
        // Row-major, y outermost. A pattern without a case comes out plain white.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                px[y * Size + x] = pattern switch
                {
                    TexturePattern.Concrete => Concrete(x, y),
                    TexturePattern.Brick => Brick(x, y),
                    TexturePattern.Metal => Metal(x, y),
                    TexturePattern.Grass => Grass(x, y),
                    TexturePattern.Noise => Grey(0.35f + 0.6f * Fractal(x, y, 8, Size, 5)),
                    _ => Vector4.One,
                };
        return px;
    }

    private static Vector4 Grey(float v) => new(v, v, v, 1f);

    private static Vector4 Concrete(int x, int y)
    {
        float v = 0.6f + 0.16f * (Fractal(x, y, 4, Size, 11) - 0.5f) + 0.08f * (Hash(x, y, 3) - 0.5f);
        float stain = Fractal(x, y, 3, Size, 17, 3);
        // Darkening starts from zero at the threshold, so stains fade in without a hard rim.
        if (stain > 0.62f) v -= (stain - 0.62f) * 0.5f;
        return new Vector4(v * 1.0f, v * 0.99f, v * 0.96f, 1f);
    }

    private static Vector4 Brick(int x, int y)
    {
        const int rowH = 32, brickW = 64, mortar = 3;
        int row = y / rowH;
        int shift = row % 2 == 0 ? 0 : brickW / 2;
        // Wrapping keeps a brick cut by the edge whole: in row 1, x = 250 gives 26 and x = 0 gives
        // 32, both column 0 with one tone.
        int bx = (x + shift) % Size;
        int col = bx / brickW;
        bool isMortar = y % rowH < mortar || bx % brickW < mortar;
        float grain = Fractal(x, y, 16, Size, 23, 3) - 0.5f;
        if (isMortar) return Grey(0.72f + 0.1f * grain);
        float tone = Hash(col, row, 29) - 0.5f;
        var c = new Vector3(0.62f, 0.27f, 0.18f) * (1f + 0.25f * tone + 0.3f * grain);
        return new Vector4(c, 1f);
    }

    private static Vector4 Metal(int x, int y)
    {
        // Stretching y by 16 makes lattice cells 64 pixels wide but 4 tall, which draws streaks
        // along x.
        float brushed = Value(x, y * 16, 64, Size * 16, 41) * 0.06f + Hash(x / 3, y, 43) * 0.03f;
        float v = 0.5f + brushed;
        int px = x % 128, py = y % 128;
        // The dark groove is tested first, so it wins over the light edge where they cross.
        if (px < 2 || py < 2) v = 0.28f;
        else if (px < 4 || py < 4) v = 0.7f;
        float rx = px - 10, ry = py - 10;
        // Runs last to paint over the plate: a dot about 3 pixels in radius, from about 0.82 at
        // offset (-2, -2) down to 0.68 at (2, 2).
        if (rx * rx + ry * ry < 10f) v = 0.75f - 0.1f * (rx + ry) / 6f;
        return new Vector4(v * 0.93f, v * 0.97f, v * 1.04f, 1f);
    }

    private static Vector4 Grass(int x, int y)
    {
        float coarse = Fractal(x, y, 4, Size, 51, 3);
        // Integer division gives three rows one hash, making upright specks.
        float blades = Hash(x, y / 3, 53);
        var c = new Vector3(0.28f, 0.46f, 0.17f) * (0.75f + 0.35f * coarse + 0.25f * (blades - 0.5f));
        if (Fractal(x, y, 8, Size, 57, 2) > 0.7f) c = Vector3.Lerp(c, new Vector3(0.5f, 0.5f, 0.25f), 0.35f);
        return new Vector4(c, 1f);
    }
}
