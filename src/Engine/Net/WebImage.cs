using Engine.UI;
using StbImageSharp;

namespace Engine.Net;

/// <summary>Turns downloaded PNG or JPEG bytes into a UI sprite.</summary>
public static class WebImage
{
    /// <summary>A sprite of the decoded picture, or null when the bytes are not an image we can read.</summary>
    public static Sprite? Decode(byte[] bytes, string name = "download")
    {
        if (bytes is null || bytes.Length == 0) return null;
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0 || image.Width > 4096 || image.Height > 4096) return null;
            return Sprite.FromPixels(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            return null;
        }
    }
}
