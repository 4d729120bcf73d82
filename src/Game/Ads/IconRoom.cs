using System.Numerics;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// Where a floating icon may sit without covering a control: its wished-for place when that is clear, else the
/// nearest clear place along the screen's edges (where the menus keep no controls of their own), else the nearest
/// clear place anywhere, else the place along the edges that covers the least. Window pixels throughout.
/// </summary>
public static class IconRoom
{
    private const float StepPixels = 24f;
    private const float RowStepPixels = 4f;

    // Reused between searches so a search allocates nothing; the menus run on one thread.
    private static readonly ThreadLocal<Vector2[]> Blocked = new(() => new Vector2[64]);

    /// <summary>The centre for an icon of <paramref name="size"/> nearest <paramref name="wish"/> that keeps <paramref name="gapPixels"/> from every one of <paramref name="controls"/>.</summary>
    public static Vector2 Find(Vector2 wish, Vector2 size, Vector2 screen, IReadOnlyList<UiBounds> controls, float marginPixels, float gapPixels)
    {
        var half = size * 0.5f;
        var low = half + new Vector2(marginPixels);
        var high = Vector2.Max(screen - half - new Vector2(marginPixels), low);
        wish = Vector2.Clamp(wish, low, high);
        if (Covered(wish, half, controls, gapPixels) == 0f) return wish;
        var best = wish;
        float bestCover = float.MaxValue, bestDistance = float.MaxValue;
        // The two side columns, then the top and bottom rows.
        for (int edge = 0; edge < 4; edge++)
        {
            bool column = edge < 2;
            float from = column ? low.Y : low.X, to = column ? high.Y : high.X;
            for (float along = from; along <= to + 0.5f; along += StepPixels)
            {
                var at = edge switch
                {
                    0 => new Vector2(high.X, along),
                    1 => new Vector2(low.X, along),
                    2 => new Vector2(along, low.Y),
                    _ => new Vector2(along, high.Y),
                };
                float cover = Covered(at, half, controls, gapPixels);
                float distance = Vector2.DistanceSquared(at, wish);
                if (cover < bestCover - 0.5f || (MathF.Abs(cover - bestCover) <= 0.5f && distance < bestDistance))
                {
                    best = at;
                    bestCover = cover;
                    bestDistance = distance;
                }
            }
        }
        if (bestCover <= 0f) return best;
        // No room by the edges: any clear place between the controls, nearest the wish, row by row.
        var blocked = Blocked.Value!;
        for (float y = low.Y; y <= high.Y + 0.5f; y += RowStepPixels)
        {
            int count = 0;
            for (int i = 0; i < controls.Count; i++)
            {
                var c = controls[i];
                if (c.Bottom + gapPixels <= y - half.Y || c.Y - gapPixels >= y + half.Y) continue;
                if (count == blocked.Length) Array.Resize(ref blocked, count * 2);
                blocked[count++] = new Vector2(c.X - gapPixels - half.X, c.Right + gapPixels + half.X);
            }
            var row = blocked.AsSpan(0, count);
            row.Sort(static (p, q) => p.X.CompareTo(q.X));
            float x = NearestFree(row, Math.Clamp(wish.X, low.X, high.X), low.X, high.X);
            if (float.IsNaN(x)) continue;
            var at = new Vector2(x, y);
            float distance = Vector2.DistanceSquared(at, wish);
            if (bestCover <= 0f && distance >= bestDistance) continue;
            best = at;
            bestCover = 0f;
            bestDistance = distance;
        }
        Blocked.Value = blocked;
        return best;
    }

    /// <summary>The free centre nearest <paramref name="wish"/> in [low, high] outside every sorted blocked span (open at its ends), or NaN.</summary>
    private static float NearestFree(ReadOnlySpan<Vector2> blocked, float wish, float low, float high)
    {
        float best = float.NaN, bestGap = float.MaxValue;
        float from = low;
        for (int i = 0; i <= blocked.Length; i++)
        {
            float to = i < blocked.Length ? blocked[i].X : high;
            if (to > high) to = high;
            if (to >= from)
            {
                float x = Math.Clamp(wish, from, to);
                if (MathF.Abs(x - wish) < bestGap)
                {
                    best = x;
                    bestGap = MathF.Abs(x - wish);
                }
            }
            if (i < blocked.Length) from = MathF.Max(from, blocked[i].Y);
            if (from > high) break;
        }
        return best;
    }

    /// <summary>Like <see cref="Find"/>, but true only when the place found covers nothing.</summary>
    public static bool TryFind(Vector2 wish, Vector2 size, Vector2 screen, IReadOnlyList<UiBounds> controls, float marginPixels, float gapPixels, out Vector2 at)
    {
        at = Find(wish, size, screen, controls, marginPixels, gapPixels);
        // An icon wider or taller than the screen's room cannot be clear, wherever it is put.
        if (size.X + 2f * marginPixels > screen.X || size.Y + 2f * marginPixels > screen.Y) return false;
        // Less than a pixel of overlap is the rounding of a place that just touches a control.
        return Covered(at, size * 0.5f, controls, gapPixels) < 1f;
    }

    /// <summary>How many square pixels of the controls (grown by the gap) an icon centred at <paramref name="centre"/> covers.</summary>
    public static float Covered(Vector2 centre, Vector2 half, IReadOnlyList<UiBounds> controls, float gapPixels)
    {
        float total = 0f;
        for (int i = 0; i < controls.Count; i++)
        {
            var c = controls[i];
            float w = MathF.Min(centre.X + half.X, c.Right + gapPixels) - MathF.Max(centre.X - half.X, c.X - gapPixels);
            float h = MathF.Min(centre.Y + half.Y, c.Bottom + gapPixels) - MathF.Max(centre.Y - half.Y, c.Y - gapPixels);
            if (w > 0f && h > 0f) total += w * h;
        }
        return total;
    }
}
