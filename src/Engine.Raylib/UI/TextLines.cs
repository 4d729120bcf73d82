/*
 * Breaks text greedily in one pass, remembering the latest place where the line may end. When a
 * character overflows, the line is closed at that place, or right before the character if there is
 * none. Update decides whether the stored lines still hold and calls Break if not; TextPainter
 * supplies fonts and widths and reads the result by index.
 */
namespace Engine.Raylib.UI;

/// <summary>A text broken into lines for one width and size; kept until any of them changes.</summary>
internal sealed class TextLines
{
    /// <summary>
    /// Start is inclusive and End exclusive, both indexes into the text; Width is in pixels.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> lines = new();
    private string? text;
    private float size;
    private float maxWidth;
    private bool bold;

    public int Count => lines.Count;

    public (int Start, int End, float Width) this[int i] => lines[i];

    public void Update(TextPainter painter, string newText, float sizePixels, float width, bool isBold)
    {
        // Text is compared by reference, so an equal string in another instance is broken again.
        if (ReferenceEquals(newText, text) && sizePixels == size && MathF.Abs(width - maxWidth) < 0.5f && isBold == bold) return;
        text = newText;
        size = sizePixels;
        maxWidth = width;
        bold = isBold;
        Break(painter);
    }

    private void Break(TextPainter painter)
    {
        lines.Clear();
        var t = text!;
        int lineStart = 0, breakEnd = -1, breakNext = -1;
        float w = 0f, widthAtBreak = 0f;
        for (int i = 0; i < t.Length; i++)
        {
            int at = i;
            int cp = TextPainter.CodepointAt(t, ref i);
            if (cp == '\n')
            {
                lines.Add((lineStart, at, w));
                lineStart = i + 1;
                w = 0f;
                breakEnd = -1;
                continue;
            }
            float advance = painter.Fonts.Pick(cp, bold).Advance(cp, size);
            // Requiring a character before this one keeps a too narrow width from producing empty
            // lines. With width 50 and 10 per character, "aaa bbb" overflows at the second b: the
            // line (0, 3, 30) is added and the next starts at 4.
            if (w + advance > maxWidth && at > lineStart && cp != ' ')
            {
                if (breakEnd > lineStart)
                {
                    lines.Add((lineStart, breakEnd, widthAtBreak));
                    lineStart = breakNext;
                }
                else
                {
                    lines.Add((lineStart, at, w));
                    lineStart = at;
                }
                // Characters carried over to the new line are measured again; the current one is
                // added below.
                w = painter.Measure(t, lineStart, at, size, bold);
                breakEnd = -1;
            }
            if (cp == ' ')
            {
                breakEnd = at;
                breakNext = at + 1;
                widthAtBreak = w;
            }
            w += advance;
            // A line may break after a CJK character without a space, and the character stays on
            // its line.
            if (UiFonts.IsCjk(cp))
            {
                breakEnd = breakNext = i + 1;
                widthAtBreak = w;
            }
        }
        // Added even when empty, so empty text or a final newline still yields a line.
        lines.Add((lineStart, t.Length, TrimmedWidth(painter, t, lineStart, t.Length, w)));
    }

    private float TrimmedWidth(TextPainter painter, string t, int start, int end, float w)
    {
        int e = end;
        while (e > start && t[e - 1] == ' ') e--;
        return e == end ? w : painter.Measure(t, start, e, size, bold);
    }
}
