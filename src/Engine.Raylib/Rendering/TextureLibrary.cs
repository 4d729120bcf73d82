using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The renderer's textures: generated patterns and sprites (made on first use) and image files, each loaded
/// once and unloaded on <see cref="Dispose"/>. Needs an open window.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<TexturePattern, Texture2D> patterns = new();
    private readonly Dictionary<SpriteKind, Texture2D> sprites = new();
    private readonly Dictionary<string, Texture2D?> files = new();
    private readonly Dictionary<string, Texture2D> content = new();
    private readonly Log log;
    private readonly string contentFolder;
    private Texture2D standIn;
    private int qualityLevel = -1;

    public TextureLibrary(Log log, string contentFolder)
    {
        this.log = log;
        this.contentFolder = contentFolder;
    }

    /// <summary>raylib's 1×1 white texture, for plain colours.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Pattern(TexturePattern pattern)
    {
        if (pattern == TexturePattern.None) return White;
        if (patterns.TryGetValue(pattern, out var t)) return t;
        t = Upload(PatternImages.Make(pattern), PatternImages.Size, mipmaps: true);
        SetWrap(t, TextureWrap.Repeat);
        ApplyFilter(t, qualityLevel);
        patterns[pattern] = t;
        return t;
    }

    public Texture2D Sprite(SpriteKind kind)
    {
        if (sprites.TryGetValue(kind, out var t)) return t;
        t = Upload(SpriteImages.Make(kind), SpriteImages.Size, mipmaps: true);
        SetTextureFilter(t, TextureFilter.Trilinear);
        SetWrap(t, TextureWrap.Clamp);
        sprites[kind] = t;
        return t;
    }

    /// <summary>An image file as a texture; null (after one error line) when it cannot be read.</summary>
    public Texture2D? File(string path)
    {
        if (files.TryGetValue(path, out var known)) return known;
        Texture2D? t = null;
        if (!System.IO.File.Exists(path)) log.Error($"Image not found: {path}");
        else
        {
            var tex = LoadTexture(path);
            if (tex.Id == 0) log.Error($"Image could not be read: {path}");
            else
            {
                SetTextureFilter(tex, TextureFilter.Bilinear);
                t = tex;
            }
        }
        files[path] = t;
        return t;
    }

    /// <summary>
    /// A shape's image from the content folder, tiled and mipmapped; a file that is missing, outside the
    /// folder or does not decode gets one error line and the checked stand-in (or <paramref name="fallback"/>,
    /// the generated pattern of the surface, when it has one), and is not tried again.
    /// </summary>
    public Texture2D Content(string file, TexturePattern fallback = TexturePattern.None)
    {
        if (!content.TryGetValue(file, out var t))
        {
            t = LoadContent(file) ?? StandIn();
            content[file] = t;
        }
        return t.Id == standIn.Id && fallback != TexturePattern.None ? Pattern(fallback) : t;
    }

    private Texture2D? LoadContent(string file)
    {
        var path = ContentPaths.Resolve(contentFolder, file, out var reason);
        if (path is not null && !System.IO.File.Exists(path)) reason = "no such file";
        if (path is null || reason.Length > 0)
        {
            log.Error($"Texture '{file}' not loaded: {reason}; showing a stand-in");
            return null;
        }
        var img = LoadImage(path);
        if (!IsImageValid(img))
        {
            log.Error($"Texture '{file}' not loaded: the file is not an image that can be decoded; showing a stand-in");
            return null;
        }
        var tex = LoadTextureFromImage(img);
        UnloadImage(img);
        GenTextureMipmaps(ref tex);
        SetWrap(tex, TextureWrap.Repeat);
        ApplyFilter(tex, qualityLevel);
        return tex;
    }

    /// <summary>Magenta and black checks: plainly a missing picture, never mistaken for art.</summary>
    private Texture2D StandIn()
    {
        if (standIn.Id != 0) return standIn;
        var img = GenImageChecked(64, 64, 16, 16, new Color(230, 0, 200, 255), new Color(20, 20, 20, 255));
        standIn = LoadTextureFromImage(img);
        UnloadImage(img);
        SetWrap(standIn, TextureWrap.Repeat);
        SetTextureFilter(standIn, TextureFilter.Point);
        return standIn;
    }

    /// <summary>
    /// Switches pattern filtering when the quality level changes: mipmapped above the bottom level, plain
    /// bilinear at it. No anisotropic filtering: on software GL it cost four times the whole frame.
    /// </summary>
    public void ApplyQuality(RenderQuality quality)
    {
        if (quality.Level == qualityLevel) return;
        qualityLevel = quality.Level;
        foreach (var t in patterns.Values) ApplyFilter(t, qualityLevel);
        foreach (var t in content.Values)
            if (t.Id != standIn.Id) ApplyFilter(t, qualityLevel);
    }

    public void Dispose()
    {
        foreach (var t in patterns.Values) UnloadTexture(t);
        foreach (var t in sprites.Values) UnloadTexture(t);
        foreach (var t in files.Values)
            if (t is { } tex) UnloadTexture(tex);
        foreach (var t in content.Values)
            if (t.Id != standIn.Id) UnloadTexture(t);
        if (standIn.Id != 0) UnloadTexture(standIn);
        standIn = default;
        patterns.Clear();
        sprites.Clear();
        files.Clear();
        content.Clear();
    }

    private static void ApplyFilter(Texture2D t, int level)
    {
        var q = RenderQuality.ForLevel(level);
        Rlgl.TextureParameters(t.Id, Rlgl.TEXTURE_MIN_FILTER, q.Mipmaps ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR);
    }

    private static unsafe Texture2D Upload(Vector4[] pixels, int size, bool mipmaps)
    {
        Image img = GenImageColor(size, size, Color.White);
        var data = (byte*)img.Data;
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One) * 255f;
            data[i * 4] = (byte)(p.X + 0.5f);
            data[i * 4 + 1] = (byte)(p.Y + 0.5f);
            data[i * 4 + 2] = (byte)(p.Z + 0.5f);
            data[i * 4 + 3] = (byte)(p.W + 0.5f);
        }
        var tex = LoadTextureFromImage(img);
        UnloadImage(img);
        if (mipmaps) GenTextureMipmaps(ref tex);
        return tex;
    }

    private static void SetWrap(Texture2D t, TextureWrap wrap) => SetTextureWrap(t, wrap);
}
