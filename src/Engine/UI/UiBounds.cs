using System.Numerics;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle in window pixels; Y grows downwards.</summary>
public readonly record struct UiBounds(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside; the right and bottom edges are outside.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    /// <summary>The point at a fraction of the size from the top-left corner ((0.5, 0.5) is the centre).</summary>
    public Vector2 PointAt(Vector2 fraction) => new(X + Width * fraction.X, Y + Height * fraction.Y);

    public UiBounds Inset(float pixels) => new(X + pixels, Y + pixels, Math.Max(0f, Width - 2 * pixels), Math.Max(0f, Height - 2 * pixels));
}
