using System.Numerics;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// Where a floating icon may sit without covering a control: its wished-for place when that is clear, else the
/// nearest clear place along the screen's edges (where the menus keep no controls of their own), else the place
/// along the edges that covers the least. Window pixels throughout.
/// </summary>
public static class IconRoom
{
    private const float StepPixels = 24f;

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
        return best;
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
