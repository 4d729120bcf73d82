namespace Engine.Rendering;

/// <summary>
/// Part of the window a camera draws into, as fractions of its width and height with the origin at the
/// top-left corner (0, 0, 1, 1 is the whole window). Values are clamped into the window.
/// </summary>
public readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewRect Full = new(0f, 0f, 1f, 1f);

    /// <summary>Covers the whole window (after clamping).</summary>
    public bool IsFull => Pixels(1000, 1000) == (0, 0, 1000, 1000);

    /// <summary>
    /// The rectangle in whole pixels of a window <paramref name="screenWidth"/> × <paramref name="screenHeight"/>:
    /// edges rounded to the nearest pixel, kept inside the window, at least one pixel each way.
    /// </summary>
    public (int X, int Y, int Width, int Height) Pixels(int screenWidth, int screenHeight)
    {
        int w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        int x0 = Edge(X, w), y0 = Edge(Y, h);
        int x1 = Edge(X + Width, w), y1 = Edge(Y + Height, h);
        x0 = Math.Min(x0, w - 1);
        y0 = Math.Min(y0, h - 1);
        return (x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
    }

    private static int Edge(float fraction, int size) =>
        float.IsFinite(fraction) ? (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * size) : 0;
}
