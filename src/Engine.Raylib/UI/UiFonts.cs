using Engine.Diagnostics;

namespace Engine.Raylib.UI;

/// <summary>
/// The UI's typefaces: the system's sans-serif font (regular and bold), a CJK font for Chinese, Japanese
/// and Korean characters when one is installed, and the built-in pixel font when no TrueType font loads.
/// The Latin faces load on first use (a window must be open); the CJK face, a large file, only when the
/// first CJK character is asked for. What was found is logged once each.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private readonly Log log;
    private FontFace regular = null!;
    private FontFace bold = null!;
    private FontFace? cjk;
    private bool ready;
    private bool cjkTried;

    public UiFonts(Log log) => this.log = log;

    /// <summary>A CJK face has been loaded (only after the first CJK character was asked for).</summary>
    public bool HasCjk => cjk is not null;

    public FontFace Pick(int codepoint, bool wantBold)
    {
        Prepare();
        if (IsCjk(codepoint) && Cjk() is { } face) return face;
        return wantBold ? bold : regular;
    }

    /// <summary>Makes sure every character of the text will have a glyph at the next <see cref="Bake"/>.</summary>
    public void Want(string text, bool wantBold)
    {
        Prepare();
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp < 32) continue;
            Pick(cp, wantBold).Want(cp);
        }
    }

    public void Bake()
    {
        Prepare();
        if (!regular.Bake()) regular = FallBack(regular);
        if (!bold.Bake()) bold = regular;
        if (cjk is not null && !cjk.Bake())
        {
            log.Error($"UI font: {cjk.Name} could not be loaded; CJK text shows as '?'.");
            cjk = null;
        }
    }

    /// <summary>Hangul, CJK punctuation, kana, ideographs and full-width forms.</summary>
    public static bool IsCjk(int cp) => cp is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF
        or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    public void Dispose()
    {
        if (!ready) return;
        regular.Dispose();
        bold.Dispose();
        cjk?.Dispose();
    }

    private void Prepare()
    {
        if (ready) return;
        ready = true;
        var latin = FontFiles.Latin();
        regular = (latin is null ? null : FontFace.FromFile(latin)) ?? FallBack(null);
        var boldPath = FontFiles.LatinBold();
        bold = (boldPath is null ? null : FontFace.FromFile(boldPath)) ?? regular;
        if (!regular.IsBuiltIn) log.Info($"UI font: {regular.Name} and {bold.Name}.");
    }

    private FontFace? Cjk()
    {
        if (cjkTried) return cjk;
        cjkTried = true;
        var path = FontFiles.Cjk();
        cjk = path is null ? null : FontFace.FromFile(path);
        log.Info($"UI font for CJK: {(cjk is null ? "none installed; CJK text shows as '?'" : cjk.Name)}.");
        return cjk;
    }

    private FontFace FallBack(FontFace? failed)
    {
        log.Info(failed is null
            ? "UI font: no TrueType font found; using the built-in font."
            : $"UI font: {failed.Name} could not be loaded; using the built-in font.");
        failed?.Dispose();
        return FontFace.BuiltIn();
    }
}
