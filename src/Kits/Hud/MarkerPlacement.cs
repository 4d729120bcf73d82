using System.Numerics;
using Engine.UI;

namespace Kits.Hud;

/// <summary>Where one marker goes on screen (window pixels) and, at the edge, which way its arrow points.</summary>
public readonly record struct MarkerPlacement(Vector2 Pixel, bool AtEdge, float ArrowDegrees)
{
    /// <summary>
    /// Places a marker for a point the camera sees at <paramref name="pixel"/> with <paramref name="depthMeters"/>
    /// in front (negative behind). Points in front and inside the screen less <paramref name="marginPixels"/> stay
    /// where they are; any other point is pushed along the line from the screen's centre to the edge of that
    /// inset, with the arrow turned toward it (clockwise degrees, 0 = right). A point behind the camera always
    /// goes to the edge, on its own side; one straight behind goes to the bottom.
    /// </summary>
    public static MarkerPlacement Place(Vector2 pixel, float depthMeters, Vector2 screen, float marginPixels)
    {
        var half = screen * 0.5f;
        var inset = Vector2.Max(half - new Vector2(marginPixels), Vector2.One);
        var fromCentre = pixel - half;
        bool behind = depthMeters <= 0f;
        if (!behind && MathF.Abs(fromCentre.X) <= inset.X && MathF.Abs(fromCentre.Y) <= inset.Y) return new MarkerPlacement(pixel, false, 90f);
        if (behind && fromCentre.LengthSquared() < 1e-4f) fromCentre = Vector2.UnitY;
        if (!float.IsFinite(fromCentre.X) || !float.IsFinite(fromCentre.Y)) fromCentre = Vector2.UnitY;
        float toEdgeX = fromCentre.X == 0f ? float.MaxValue : inset.X / MathF.Abs(fromCentre.X);
        float toEdgeY = fromCentre.Y == 0f ? float.MaxValue : inset.Y / MathF.Abs(fromCentre.Y);
        float scale = MathF.Min(toEdgeX, toEdgeY);
        float degrees = MathF.Atan2(fromCentre.Y, fromCentre.X) * (180f / MathF.PI);
        return new MarkerPlacement(half + fromCentre * scale, true, degrees);
    }

    /// <summary>
    /// Slides an edge marker along its edge until it keeps <paramref name="clearancePixels"/> away from every one
    /// of <paramref name="keepClear"/> (window pixels), to whichever side of a rectangle is nearer and still on
    /// the edge's inset (the same <paramref name="marginPixels"/> as <see cref="Place"/>); the arrow keeps its
    /// direction. A marker in view, or one no rectangle touches, is returned as it is.
    /// </summary>
    public static MarkerPlacement KeepClear(MarkerPlacement at, Vector2 screen, float marginPixels, IReadOnlyList<UiBounds> keepClear, float clearancePixels)
    {
        if (!at.AtEdge || keepClear.Count == 0) return at;
        var half = screen * 0.5f;
        var inset = Vector2.Max(half - new Vector2(marginPixels), Vector2.One);
        var p = at.Pixel;
        // On a side edge the marker slides up or down; on the top or bottom edge, left or right.
        bool onSide = MathF.Abs(p.X - half.X) >= inset.X - 0.5f;
        float low = onSide ? half.Y - inset.Y : half.X - inset.X;
        float high = onSide ? half.Y + inset.Y : half.X + inset.X;
        // Each pass settles one rectangle; rectangles pushed into one another settle within as many passes.
        for (int pass = 0; pass < keepClear.Count; pass++)
        {
            bool moved = false;
            for (int i = 0; i < keepClear.Count; i++)
            {
                var r = keepClear[i];
                var grown = new UiBounds(r.X - clearancePixels, r.Y - clearancePixels, r.Width + 2f * clearancePixels, r.Height + 2f * clearancePixels);
                if (!grown.Contains(p)) continue;
                float along = onSide ? p.Y : p.X;
                float before = (onSide ? grown.Y : grown.X) - 0.5f;
                float after = onSide ? grown.Bottom : grown.Right;
                bool beforeFits = before >= low, afterFits = after <= high;
                float to = beforeFits && (!afterFits || along - before <= after - along) ? before : afterFits ? after : along;
                if (to == along) continue;
                p = onSide ? new Vector2(p.X, to) : new Vector2(to, p.Y);
                moved = true;
            }
            if (!moved) break;
        }
        return at with { Pixel = p };
    }

    /// <summary>
    /// How opaque a marker is at its place: a pin within <paramref name="radiusPixels"/> of the screen's centre
    /// fades toward <paramref name="minOpacity"/> as it nears the crosshair, so what the player aims at shows
    /// through; farther out, and at the edge, it is fully opaque.
    /// </summary>
    public static float CentreOpacity(MarkerPlacement at, Vector2 screen, float radiusPixels, float minOpacity = 0.15f)
    {
        if (at.AtEdge || radiusPixels <= 0f) return 1f;
        float d = Vector2.Distance(at.Pixel, screen * 0.5f);
        float t = Math.Clamp(d / radiusPixels, 0f, 1f);
        return minOpacity + (1f - minOpacity) * t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Pushes markers apart until no two are closer than <paramref name="minPixels"/>, each moving half the
    /// overlap: pins freely (straight up and down when they coincide, the first one up), edge arrows only along
    /// their edge and within its inset. The order of the markers decides ties, so the result does not flicker
    /// from frame to frame. Arrows keep their directions.
    /// </summary>
    public static void Spread(Span<MarkerPlacement> markers, float minPixels, Vector2 screen, float marginPixels)
    {
        var half = screen * 0.5f;
        var inset = Vector2.Max(half - new Vector2(marginPixels), Vector2.One);
        for (int pass = 0; pass < 8; pass++)
        {
            bool moved = false;
            for (int i = 0; i < markers.Length; i++)
                for (int j = i + 1; j < markers.Length; j++)
                {
                    var gap = markers[j].Pixel - markers[i].Pixel;
                    float length = gap.Length();
                    if (length >= minPixels - 0.01f) continue;
                    var away = length > 1e-3f ? gap / length : SplitAxis(markers[i], markers[j], half, inset);
                    float push = (minPixels - length) * 0.5f;
                    markers[i] = Slide(markers[i], -away * push, half, inset);
                    markers[j] = Slide(markers[j], away * push, half, inset);
                    moved = true;
                }
            if (!moved) break;
        }
    }

    private static bool OnSideEdge(MarkerPlacement m, Vector2 half, Vector2 inset) => MathF.Abs(m.Pixel.X - half.X) >= inset.X - 0.5f;

    private static Vector2 SplitAxis(MarkerPlacement a, MarkerPlacement b, Vector2 half, Vector2 inset)
    {
        bool aFree = !a.AtEdge || OnSideEdge(a, half, inset), bFree = !b.AtEdge || OnSideEdge(b, half, inset);
        return aFree && bFree ? Vector2.UnitY : Vector2.UnitX;
    }

    private static MarkerPlacement Slide(MarkerPlacement m, Vector2 by, Vector2 half, Vector2 inset)
    {
        if (!m.AtEdge) return m with { Pixel = m.Pixel + by };
        var low = half - inset;
        var high = half + inset;
        var p = OnSideEdge(m, half, inset)
            ? new Vector2(m.Pixel.X, Math.Clamp(m.Pixel.Y + by.Y, low.Y, high.Y))
            : new Vector2(Math.Clamp(m.Pixel.X + by.X, low.X, high.X), m.Pixel.Y);
        return m with { Pixel = p };
    }
}
