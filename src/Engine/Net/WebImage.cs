using Engine.UI;
using StbImageSharp;

namespace Engine.Net;

/// <summary>Turns downloaded PNG or JPEG bytes into a UI sprite.</summary>
public static class WebImage
{
    /// <summary>Largest width or height taken, in pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>A sprite of the decoded picture, or null when the bytes are not an image we can read.</summary>
    public static Sprite? Decode(byte[] bytes, string name = "download")
    {
        if (bytes is null || bytes.Length == 0) return null;
        try
        {
            // The header first, so a picture claiming a huge size is refused before its pixels are allocated.
            using (var header = new MemoryStream(bytes, writable: false))
                if (ImageInfo.FromStream(header) is not { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide }) return null;
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return Sprite.FromPixels(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            return null;
        }
    }
}
