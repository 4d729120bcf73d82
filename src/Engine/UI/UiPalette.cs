using Engine.Rendering;

namespace Engine.UI;

/// <summary>Colours written the way designers give them, and the UI's own colours.</summary>
public static class UiPalette
{
    public static readonly Rgba Panel = Hex(0x121821);
    public static readonly Rgba Button = Hex(0x2B3645);
    public static readonly Rgba Accent = Hex(0xF2A516);
    public static readonly Rgba Edge = Hex(0x6C7D93);

    /// <summary>From a 0xRRGGBB value, opaque.</summary>
    public static Rgba Hex(uint rgb) => Rgba.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Channels as 0–255 bytes, clamped.</summary>
    public static (byte R, byte G, byte B, byte A) ToBytes(this Rgba c) => (Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
