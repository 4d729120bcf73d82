/*
 * Holds an immutable colour as four floats, built from floats, bytes or packed hex and turned back
 * into a vector or bytes. Construction, tinting and WithAlpha do not clamp, so a channel may leave
 * 0 to 1 until ToBytes brings it back.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    public static UiColor White => new(1f, 1f, 1f);
    public static UiColor Black => new(0f, 0f, 0f);
    public static UiColor Grey => new(0.5f, 0.5f, 0.5f);
    public static UiColor Clear => new(0f, 0f, 0f, 0f);
    public static UiColor Red => new(0.9f, 0.16f, 0.22f);
    public static UiColor Green => new(0.2f, 0.8f, 0.3f);
    public static UiColor Gold => new(1f, 0.8f, 0.2f);

    /// <summary>From 0–255 channels.</summary>
    public static UiColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a 0xRRGGBB or 0xRRGGBBAA value (pass <paramref name="hasAlpha"/> for the latter).</summary>
    public static UiColor FromHex(uint rgb, bool hasAlpha = false) => hasAlpha
        ? FromBytes((byte)(rgb >> 24), (byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb)
        : FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public UiColor WithAlpha(float a) => this with { A = a };

    /// <summary>Channel-wise product (tinting).</summary>
    public static UiColor operator *(UiColor a, UiColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Blends the four channels independently, without weighting colour by alpha: Clear to White at
    /// 0.5 gives (0.5, 0.5, 0.5, 0.5), a half-transparent grey. Clamping t stops the blend at
    /// either end.
    /// </summary>
    public static UiColor Lerp(UiColor a, UiColor b, float t)
    {
        var v = Vector4.Lerp(a.ToVector4(), b.ToVector4(), Math.Clamp(t, 0f, 1f));
        return new UiColor(v.X, v.Y, v.Z, v.W);
    }

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Channels as bytes, clamped.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (Byte(R), Byte(G), Byte(B), Byte(A));

    /// <summary>
    /// Clamps before scaling so the result fits a byte; 0.5 becomes 127.5 and rounds to 128.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
