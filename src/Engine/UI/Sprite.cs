using System.Buffers.Binary;
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A picture for UI images: encoded PNG bytes (a downloaded icon) or raw RGBA pixels made in code. The
/// backend turns it into a texture the first time it is drawn and keeps that texture for the sprite's
/// lifetime; a sprite's content never changes, so make a new sprite for new pixels.
/// </summary>
public sealed class Sprite
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private Sprite(string name, int width, int height, byte[]? png, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        Png = png;
        Pixels = pixels;
    }

    public string Name { get; }

    /// <summary>Size in pixels; 0 when the PNG bytes could not be read (nothing is drawn).</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Encoded PNG bytes, or null for a pixel sprite.</summary>
    public byte[]? Png { get; }

    /// <summary>RGBA bytes, row by row from the top, <see cref="Width"/> × <see cref="Height"/> × 4; null for a PNG sprite.</summary>
    public byte[]? Pixels { get; }

    /// <summary>The pivot as a fraction of the size; the centre by default.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>A sprite from PNG file bytes; the size is read from the header, 0 × 0 when they are not a PNG.</summary>
    public static Sprite FromPng(byte[] png, string name = "png")
    {
        ArgumentNullException.ThrowIfNull(png);
        bool ok = png.Length >= 24 && png.AsSpan(0, 8).SequenceEqual(PngSignature);
        int w = ok ? (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)) : 0;
        int h = ok ? (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20)) : 0;
        return new Sprite(name, w, h, png, null);
    }

    /// <summary>A sprite from RGBA bytes (length must be width × height × 4).</summary>
    public static Sprite FromPixels(int width, int height, byte[] rgba, string name = "pixels")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "sprite size must be positive");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        return new Sprite(name, width, height, null, rgba);
    }

    /// <summary>A sprite painted by <paramref name="paint"/>(x, y), with y = 0 the top row.</summary>
    public static Sprite Generate(int width, int height, Func<int, int, Rgba> paint, string name = "generated")
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = paint(x, y).ToBytes();
                int i = (y * width + x) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a;
            }
        }
        return FromPixels(width, height, rgba, name);
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
