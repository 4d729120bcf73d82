using System.Numerics;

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
}
