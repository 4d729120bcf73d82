using System.Runtime.CompilerServices;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.UI;

/// <summary>Lays text out in a box (<see cref="TextLayout"/>: word breaks, shrinking to fit) and draws it, with an optional outline.</summary>
internal sealed class TextPainter(UiFonts fonts) : ITextMetrics
{
    private static readonly (float X, float Y)[] OutlineDirections =
        [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];

    private readonly ConditionalWeakTable<object, TextLayout> cache = new();
    private readonly TextLayout scratch = new();

    public UiFonts Fonts => fonts;

    public float Advance(int codepoint, bool bold, float sizePixels) => fonts.Pick(codepoint, bold).Advance(codepoint, sizePixels);

    /// <summary>The lines <see cref="Draw"/> would draw; <paramref name="owner"/> keys the layout cache (null: laid out afresh).</summary>
    public TextLayout Lay(object? owner, string text, UiBounds box, float sizePixels, bool bold, bool wrap)
    {
        var lines = owner is null ? scratch : cache.GetOrCreateValue(owner);
        lines.Update(this, text, sizePixels, box.Width, box.Height, bold, wrap);
        return lines;
    }

    /// <summary>Draws <paramref name="text"/>; <paramref name="owner"/> keys the layout cache (null: laid out afresh).</summary>
    public void Draw(object? owner, string text, UiBounds box, float sizePixels, UiTextAlign align, bool bold, bool wrap,
        Color color, float outlinePixels = 0f, Color outline = default)
    {
        if (text.Length == 0 || sizePixels < 1f) return;
        var lines = Lay(owner, text, box, sizePixels, bold, wrap);
        float size = lines.SizePixels;
        float lineHeight = size * TextLayout.LineSpacing;
        float total = lines.Height;
        int row = (int)align / 3, column = (int)align % 3;
        float y = row switch { 0 => box.Y, 1 => box.Y + (box.Height - total) * 0.5f, _ => box.Bottom - total };
        y += (lineHeight - size) * 0.5f;
        for (int i = 0; i < lines.Count; i++, y += lineHeight)
        {
            var (start, end, width) = lines[i];
            float x = column switch { 0 => box.X, 1 => box.X + (box.Width - width) * 0.5f, _ => box.Right - width };
            x = MathF.Round(x);
            float yy = MathF.Round(y);
            if (outlinePixels > 0f)
                foreach (var (dx, dy) in OutlineDirections) DrawRun(text, start, end, x + dx * outlinePixels, yy + dy * outlinePixels, size, bold, outline);
            DrawRun(text, start, end, x, yy, size, bold, color);
        }
    }

    /// <summary>The character at <paramref name="i"/>, stepping over a surrogate pair.</summary>
    public static int CodepointAt(string text, ref int i) => TextLayout.CodepointAt(text, ref i);

    private void DrawRun(string text, int start, int end, float x, float y, float sizePixels, bool bold, Color color)
    {
        for (int i = start; i < end; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp == '\n') continue;
            x += fonts.Pick(cp, bold).Draw(cp, x, y, sizePixels, color);
        }
    }
}
