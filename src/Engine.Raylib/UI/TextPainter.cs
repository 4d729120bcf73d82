/*
 * Draw takes a TextLines from the cache, or the scratch one, and lets it update itself, which
 * calls back into Measure and Fonts for widths. It then places the block by row and column of the
 * alignment and hands each line to DrawRun. Measure and DrawRun walk the text with the same
 * CodepointAt and font choice, so layout and drawing agree on characters and faces.
 */
using System.Runtime.CompilerServices;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.UI;

/// <summary>Lays text out in a box (wrapping, alignment) and draws it, with an optional outline.</summary>
internal sealed class TextPainter(UiFonts fonts)
{
    public const float LineSpacing = 1.22f;

    private static readonly (float X, float Y)[] OutlineDirections =
        [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];

    /// <summary>
    /// Weak keys let a layout go once its owner is collected.
    /// </summary>
    private readonly ConditionalWeakTable<object, TextLines> cache = new();
    /// <summary>
    /// Overwritten by the next draw without an owner, so its lines are good just for the current
    /// call.
    /// </summary>
    private readonly TextLines scratch = new();

    public UiFonts Fonts => fonts;

    /// <summary>Draws <paramref name="text"/>; <paramref name="owner"/> keys the layout cache (null: laid out afresh).</summary>
    public void Draw(object? owner, string text, UiBounds box, float sizePixels, UiTextAlign align, bool bold, bool wrap,
        Color color, float outlinePixels = 0f, Color outline = default)
    {
        if (text.Length == 0 || sizePixels < 1f) return;
        var lines = owner is null ? scratch : cache.GetOrCreateValue(owner);
        // Without wrapping the width is infinite, so only newlines break the text.
        lines.Update(this, text, sizePixels, wrap ? box.Width : float.PositiveInfinity, bold);
        float lineHeight = sizePixels * LineSpacing;
        float total = lineHeight * lines.Count;
        // The alignment value is row * 3 + column: 5 gives row 1 and column 2, centred vertically
        // and set to the right.
        int row = (int)align / 3, column = (int)align % 3;
        float y = row switch { 0 => box.Y, 1 => box.Y + (box.Height - total) * 0.5f, _ => box.Bottom - total };
        // Splits the extra line spacing evenly above and below the glyphs.
        y += (lineHeight - sizePixels) * 0.5f;
        for (int i = 0; i < lines.Count; i++, y += lineHeight)
        {
            var (start, end, width) = lines[i];
            float x = column switch { 0 => box.X, 1 => box.X + (box.Width - width) * 0.5f, _ => box.Right - width };
            x = MathF.Round(x);
            // Rounds a copy, so that y itself does not gather rounding errors from line to line.
            float yy = MathF.Round(y);
            // The outline is eight shifted copies of the line, drawn first so the text itself lies
            // on top.
            if (outlinePixels > 0f)
                foreach (var (dx, dy) in OutlineDirections) DrawRun(text, start, end, x + dx * outlinePixels, yy + dy * outlinePixels, sizePixels, bold, outline);
            DrawRun(text, start, end, x, yy, sizePixels, bold, color);
        }
    }

    /// <summary>Width in pixels of text[start..end) on one line.</summary>
    public float Measure(string text, int start, int end, float sizePixels, bool bold)
    {
        float w = 0f;
        for (int i = start; i < end; i++)
        {
            int cp = CodepointAt(text, ref i);
            w += fonts.Pick(cp, bold).Advance(cp, sizePixels);
        }
        return w;
    }

    /// <summary>The character at <paramref name="i"/>, stepping over a surrogate pair.</summary>
    public static int CodepointAt(string text, ref int i)
    {
        char c = text[i];
        // Leaves i on the last char consumed, so the caller's own increment moves on; an unpaired
        // surrogate is returned as it is.
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    private void DrawRun(string text, int start, int end, float x, float y, float sizePixels, bool bold, Color color)
    {
        for (int i = start; i < end; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp == '\n') continue;
            // Draw returns the distance to move the pen.
            x += fonts.Pick(cp, bold).Draw(cp, x, y, sizePixels, color);
        }
    }
}
