/*
 * Keeps two records of what it has loaded: a weak table from sprite to texture, which answers For,
 * and a list pairing a weak reference with the GPU handle. The list is needed because a collected
 * sprite's table entry can no longer be reached, yet its texture must still be unloaded. EndFrame
 * counts frames and sweeps that list; Dispose unloads what is left and has to run while the window
 * is open.
 */
using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>
/// Turns sprites into GPU textures on first draw and keeps them while the sprite lives; textures of
/// sprites no longer referenced anywhere are freed every few hundred frames. A sprite whose bytes do not
/// decode gets no texture and one error line.
/// </summary>
internal sealed class SpriteTextures(Log log) : IDisposable
{
    /// <summary>
    /// Counted in calls to EndFrame: about ten seconds at 60 frames per second.
    /// </summary>
    private const int SweepFrames = 600;

    private readonly ConditionalWeakTable<Sprite, Holder> bySprite = new();
    private readonly List<(WeakReference<Sprite> Sprite, Texture2D Texture)> loaded = new();
    private int frames;

    public Texture2D? For(Sprite sprite)
    {
        if (bySprite.TryGetValue(sprite, out var holder)) return holder.Texture;
        var texture = Load(sprite);
        // A failed load is stored too, as a Holder with null, so a bad sprite is not decoded and
        // logged again on every frame.
        bySprite.Add(sprite, new Holder(texture));
        if (texture is { } t) loaded.Add((new WeakReference<Sprite>(sprite), t));
        return texture;
    }

    public void EndFrame()
    {
        if (++frames % SweepFrames != 0) return;
        // Runs backwards so that RemoveAt shifts entries already visited.
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            if (loaded[i].Sprite.TryGetTarget(out _)) continue;
            UnloadTexture(loaded[i].Texture);
            loaded.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, texture) in loaded) UnloadTexture(texture);
        loaded.Clear();
        bySprite.Clear();
    }

    private Texture2D? Load(Sprite sprite)
    {
        if (sprite.Pixels is { } pixels)
        {
            // The blank image fixes size and format at four bytes per pixel, which the layout of
            // the pixels must match.
            var blank = GenImageColor(sprite.Width, sprite.Height, Color.Blank);
            var tex = LoadTextureFromImage(blank);
            UnloadImage(blank);
            UpdateTexture(tex, pixels);
            SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
        if (sprite.IsEmpty || sprite.Png is null)
        {
            log.Error($"UI image: '{sprite.Name}' is not a PNG image; nothing is drawn.");
            return null;
        }
        var image = LoadImageFromMemory(".png", sprite.Png);
        if (!IsImageValid(image))
        {
            log.Error($"UI image: '{sprite.Name}' could not be decoded; nothing is drawn.");
            return null;
        }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        // Mipmaps come first because trilinear filtering blends between them; the call updates the
        // mipmap count in the struct.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private sealed record Holder(Texture2D? Texture);
}
