namespace Engine.Raylib.Rendering;

/// <summary>Tileable value noise from an integer hash: the same picture on every run and machine.</summary>
internal static class PatternNoise
{
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Smooth noise 0..1 at (x, y) with <paramref name="cells"/> lattice cells across the period <paramref name="size"/>.</summary>
    public static float Value(float x, float y, int cells, int size, int seed)
    {
        float fx = x * cells / size, fy = y * cells / size;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float a = Hash(Wrap(x0, cells), Wrap(y0, cells), seed), b = Hash(Wrap(x0 + 1, cells), Wrap(y0, cells), seed);
        float c = Hash(Wrap(x0, cells), Wrap(y0 + 1, cells), seed), d = Hash(Wrap(x0 + 1, cells), Wrap(y0 + 1, cells), seed);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    /// <summary>Sum of <paramref name="octaves"/> layers of <see cref="Value"/>, each twice as fine and half as strong; 0..1.</summary>
    public static float Fractal(float x, float y, int cells, int size, int seed, int octaves = 4)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, cells << o, size, seed + o * 31) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    private static int Wrap(int v, int n) => ((v % n) + n) % n;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
