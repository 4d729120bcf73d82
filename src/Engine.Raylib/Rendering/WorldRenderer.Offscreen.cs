/*
 * Keeps one render texture for each camera target or part-window camera and reuses it from frame
 * to frame. DrawOffscreenViews marks the pictures the frame needs, draws or keeps each one, and
 * then frees those left unmarked. LayRectViews later copies the part-window pictures onto the
 * window, so it must run after the drawing. Target pictures are instead published through
 * RenderTargetTextures.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    /// <summary>
    /// The key is the camera's render target when it has one, otherwise the camera itself.
    /// </summary>
    private readonly Dictionary<object, RenderTexture2D> offscreen = new();
    private readonly HashSet<object> usedOffscreen = new();
    private readonly List<object> staleOffscreen = new();

    /// <summary>Cameras with a <see cref="Camera.Target"/> or a part-window viewport draw into their own pictures first.</summary>
    private void DrawOffscreenViews(RenderQuality quality, int screenWidth, int screenHeight)
    {
        usedOffscreen.Clear();
        var cams = snapshot.Cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (cam.DrawsFullWindow) continue;
            object key = cam.Target is { } t ? t : cam;
            var (w, h) = cam.Target is { } target ? (target.WidthPixels, target.HeightPixels) : RectSize(cam, screenWidth, screenHeight);
            if (KeepsUnshown(cam, w, h)) continue;
            var picture = Picture(key, w, h);
            BeginTextureMode(picture);
            DrawView(cam, quality, w, h);
            EndTextureMode();
            // Published after each drawing, since Picture may have replaced the texture when the
            // size changed.
            if (cam.Target is { } shown) RenderTargetTextures.Set(shown, picture.Texture);
        }
        ReleaseUnused();
    }

    /// <summary>
    /// A picture drawn before that nothing showed in the last frame (a gun stage behind a closed screen) is kept
    /// as it is rather than drawn again; it is drawn again in the frame after it is shown.
    /// </summary>
    private bool KeepsUnshown(Camera cam, int width, int height)
    {
        if (cam.Target is not { } target || !offscreen.TryGetValue(target, out var kept)) return false;
        // TakeShown is asked last, so it is reached only when the kept picture already has the
        // right size.
        if (kept.Texture.Width != width || kept.Texture.Height != height || RenderTargetTextures.TakeShown(target)) return false;
        // Without this mark ReleaseUnused would unload the picture that is being kept.
        usedOffscreen.Add(target);
        return true;
    }

    /// <summary>Lays the part-window views over the finished window picture, in depth order.</summary>
    private void LayRectViews(int screenWidth, int screenHeight)
    {
        var cams = snapshot.Cameras;
        // Nothing is sorted here: views are laid in the snapshot's camera order, so a later one
        // covers an earlier one where they overlap.
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (cam.Target is not null || cam.DrawsFullWindow || !offscreen.TryGetValue(cam, out var picture)) continue;
            var (x, y, w, h) = cam.Viewport.Pixels(screenWidth, screenHeight);
            var tex = picture.Texture;
            // The negative source height flips the picture, because OpenGL render textures are
            // stored bottom row first.
            DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0f, Color.White);
        }
    }

    private static (int Width, int Height) RectSize(Camera cam, int screenWidth, int screenHeight)
    {
        var (_, _, w, h) = cam.Viewport.Pixels(screenWidth, screenHeight);
        return (w, h);
    }

    private RenderTexture2D Picture(object key, int width, int height)
    {
        usedOffscreen.Add(key);
        if (offscreen.TryGetValue(key, out var picture) && picture.Texture.Width == width && picture.Texture.Height == height) return picture;
        // A missed lookup leaves a default picture with Id 0 and nothing to free; a nonzero Id
        // here means the size changed, say from 256 to 512 wide, and the old texture must go
        // before its entry is overwritten.
        if (picture.Id != 0) UnloadRenderTexture(picture);
        picture = LoadRenderTexture(width, height);
        SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        offscreen[key] = picture;
        return picture;
    }

    private void ReleaseUnused()
    {
        // Each marked key also has an entry in the dictionary, so equal counts mean nothing is
        // stale; 3 entries with 2 marked leave one to free.
        if (offscreen.Count == usedOffscreen.Count) return;
        staleOffscreen.Clear();
        // Keys are collected first so that Release does not remove entries while the dictionary is
        // being enumerated.
        foreach (var key in offscreen.Keys)
            if (!usedOffscreen.Contains(key)) staleOffscreen.Add(key);
        foreach (var key in staleOffscreen) Release(key);
    }

    /// <summary>
    /// The key must be present. A target's published texture is withdrawn too, so that nobody looks
    /// up an unloaded one.
    /// </summary>
    private void Release(object key)
    {
        UnloadRenderTexture(offscreen[key]);
        offscreen.Remove(key);
        if (key is RenderTarget t) RenderTargetTextures.Remove(t);
    }

    private void ReleaseAllOffscreen()
    {
        staleOffscreen.Clear();
        staleOffscreen.AddRange(offscreen.Keys);
        foreach (var key in staleOffscreen) Release(key);
    }
}
