using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>
/// One font file baked into a glyph atlas at <see cref="BakePixels"/>, holding only the characters asked
/// for. Asking for new characters rebakes the atlas before the next draw; mipmaps keep small sizes crisp.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    public const int BakePixels = 64;

    private readonly string? path;
    private readonly byte[]? bytes;
    private readonly HashSet<int> wanted = new();
    private readonly Dictionary<int, int> glyphIndex = new();
    private Font font;
    private bool loaded;
    private bool dirty = true;

    private FontFace(string? path, byte[]? bytes)
    {
        this.path = path;
        this.bytes = bytes;
        for (int c = 32; c < 127; c++) wanted.Add(c);
        for (int c = 160; c < 256; c++) wanted.Add(c);
        foreach (var c in "…—–‘’“”•×€™←→↑↓") wanted.Add(c);
    }

    public string Name => path is null ? "built-in" : Path.GetFileName(path);

    public bool IsBuiltIn => path is null;

    /// <summary>A face for a font file; .ttc collections use their first face. Null when the file cannot be read.</summary>
    public static FontFace? FromFile(string path)
    {
        try
        {
            var data = path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) ? FontFiles.SingleFace(File.ReadAllBytes(path)) : null;
            return new FontFace(path, data);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public static FontFace BuiltIn() => new(null, null);

    public void Want(int codepoint)
    {
        if (wanted.Add(codepoint)) dirty = true;
    }

    /// <summary>Rebakes the atlas if characters were added; false when the file turned out unusable.</summary>
    public bool Bake()
    {
        if (!dirty) return true;
        dirty = false;
        if (path is null)
        {
            font = GetFontDefault();
            Index();
            return true;
        }
        if (loaded) UnloadFont(font);
        var codepoints = wanted.ToArray();
        font = bytes is not null
            ? LoadFontFromMemory(".ttf", bytes, BakePixels, codepoints, codepoints.Length)
            : LoadFontEx(path, BakePixels, codepoints, codepoints.Length);
        loaded = font.Texture.Id != GetFontDefault().Texture.Id && font.GlyphCount > 0;
        if (!loaded) return false;
        var texture = font.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        Index();
        return true;
    }

    public bool Has(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>Horizontal advance of a character at a pixel size.</summary>
    public float Advance(int codepoint, float sizePixels)
    {
        if (!glyphIndex.TryGetValue(codepoint, out int i) && !glyphIndex.TryGetValue('?', out i)) return sizePixels * 0.5f;
        float scale = sizePixels / font.BaseSize;
        var g = font.Glyphs[i];
        return (g.AdvanceX == 0 ? font.Recs[i].Width : g.AdvanceX) * scale + (IsBuiltIn ? scale : 0f);
    }

    /// <summary>Draws one character with its top-left at <paramref name="x"/>, <paramref name="y"/>; returns its advance.</summary>
    public float Draw(int codepoint, float x, float y, float sizePixels, Color color)
    {
        if (!glyphIndex.TryGetValue(codepoint, out int i) && !glyphIndex.TryGetValue('?', out i)) return sizePixels * 0.5f;
        float scale = sizePixels / font.BaseSize;
        var g = font.Glyphs[i];
        var rec = font.Recs[i];
        if (codepoint != ' ' && codepoint != '\t')
        {
            float pad = font.GlyphPadding;
            var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            var dst = new Rectangle(x + (g.OffsetX - pad) * scale, y + (g.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
            DrawTexturePro(font.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, color);
        }
        return (g.AdvanceX == 0 ? rec.Width : g.AdvanceX) * scale + (IsBuiltIn ? scale : 0f);
    }

    /// <summary>
    /// Where a character sits in the atlas, for drawing it anywhere (3D text): the texture, the glyph's
    /// rectangle in texels with its padding, its offset from the pen and its advance, in atlas pixels
    /// (<see cref="BakePixels"/> per em, or the built-in font's size). False when neither it nor '?' has a glyph.
    /// </summary>
    public bool TryGlyph(int codepoint, out GlyphPlace place)
    {
        place = default;
        if (!glyphIndex.TryGetValue(codepoint, out int i) && !glyphIndex.TryGetValue('?', out i)) return false;
        var g = font.Glyphs[i];
        var rec = font.Recs[i];
        float pad = font.GlyphPadding;
        place = new GlyphPlace(font.Texture, new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad),
            g.OffsetX - pad, g.OffsetY - pad, (g.AdvanceX == 0 ? rec.Width : g.AdvanceX) + (IsBuiltIn ? 1f : 0f), font.BaseSize);
        return true;
    }

    public void Dispose()
    {
        if (loaded) UnloadFont(font);
        loaded = false;
    }

    private void Index()
    {
        glyphIndex.Clear();
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
    }
}
