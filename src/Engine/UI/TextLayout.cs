namespace Engine.UI;

/// <summary>
/// A text broken into lines for a box: lines break only between words (after a space, or between two Chinese or
/// Japanese characters, which have no spaces; Korean breaks at its spaces like Latin text), never inside one.
/// When a word is wider than the box, or the lines are taller than it, the size shrinks in steps down to
/// <see cref="MinimumScale"/> of the asked-for size until the text fits; <see cref="Fits"/> says whether it did.
/// A single line is never shrunk for height alone, so a label in a short strip keeps its size. The layout is kept
/// until the text, size, box or weight changes, so drawing the same label each frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.22f;
    public const float MinimumScale = 0.7f;
    private const float ShrinkStep = 0.92f;

    private readonly List<(int Start, int End, float Width)> lines = new();
    private string? text;
    private float askedSize;
    private float boxWidth;
    private float boxHeight;
    private bool bold;
    private bool wrap;

    public int Count => lines.Count;

    /// <summary>Line i: its characters text[Start..End) and its width in pixels without trailing spaces.</summary>
    public (int Start, int End, float Width) this[int i] => lines[i];

    /// <summary>The size the lines were laid out at (the asked-for size, or smaller to fit).</summary>
    public float SizePixels { get; private set; }

    /// <summary>Whether the lines fit the box at <see cref="SizePixels"/>.</summary>
    public bool Fits { get; private set; }

    /// <summary>Height of the laid-out lines in pixels.</summary>
    public float Height => lines.Count * SizePixels * LineSpacing;

    /// <summary>Lays <paramref name="newText"/> out for a box; <paramref name="canWrap"/> off keeps each paragraph on one line.</summary>
    public void Update(ITextMetrics metrics, string newText, float sizePixels, float width, float height, bool isBold, bool canWrap)
    {
        if (ReferenceEquals(newText, text) && sizePixels == askedSize && MathF.Abs(width - boxWidth) < 0.5f
            && MathF.Abs(height - boxHeight) < 0.5f && isBold == bold && canWrap == wrap) return;
        text = newText;
        askedSize = sizePixels;
        boxWidth = width;
        boxHeight = height;
        bold = isBold;
        wrap = canWrap;
        float size = sizePixels;
        float smallest = sizePixels * MinimumScale;
        while (true)
        {
            Fits = Break(metrics, size);
            SizePixels = size;
            if (Fits || size * ShrinkStep < smallest) return;
            size *= ShrinkStep;
        }
    }

    /// <summary>Whether a line may break between these two characters without splitting a word.</summary>
    public static bool CanBreakBetween(int before, int after) => before == ' '
        || ((IsUnspacedScript(before) || IsUnspacedScript(after)) && after != ' ' && !IsClosingMark(after));

    /// <summary>Chinese and Japanese: ideographs, kana and their punctuation, written without spaces between words.</summary>
    public static bool IsUnspacedScript(int cp) => cp is >= 0x2E80 and <= 0x312F or >= 0x31A0 and <= 0x9FFF
        or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0x20000 and <= 0x2FFFF;

    // Marks that must stay at the end of the line they close (。、！？」) rather than start the next.
    private static bool IsClosingMark(int cp) => cp is 0x3001 or 0x3002 or 0xFF01 or 0xFF0C or 0xFF1F or 0x300D or 0x300F or 0xFF09 or 0x30FC
        or '.' or ',' or '!' or '?' or ':' or ';' or ')' or '…';

    private bool Break(ITextMetrics metrics, float size)
    {
        lines.Clear();
        var t = text!;
        float limit = wrap ? boxWidth : float.PositiveInfinity;
        int lineStart = 0, breakAt = -1, previous = -1;
        float w = 0f, widthAtBreak = 0f, widest = 0f;
        for (int i = 0; i < t.Length; i++)
        {
            int at = i;
            int cp = CodepointAt(t, ref i);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, AddLine(metrics, t, lineStart, at, size));
                lineStart = i + 1;
                w = 0f;
                breakAt = -1;
                previous = -1;
                continue;
            }
            if (previous >= 0 && at > lineStart && CanBreakBetween(previous, cp))
            {
                breakAt = at;
                widthAtBreak = w;
            }
            float advance = metrics.Advance(cp, bold, size);
            if (w + advance > limit + 0.01f && cp != ' ' && breakAt > lineStart)
            {
                widest = MathF.Max(widest, AddLine(metrics, t, lineStart, breakAt, size));
                lineStart = breakAt;
                while (lineStart < at && t[lineStart] == ' ') lineStart++;
                w = Measure(metrics, t, lineStart, at, size);
                breakAt = -1;
            }
            w += advance;
            previous = cp;
        }
        widest = MathF.Max(widest, AddLine(metrics, t, lineStart, t.Length, size));
        bool fitsWidth = widest <= boxWidth + 0.5f;
        bool fitsHeight = lines.Count <= 1 || lines.Count * size * LineSpacing <= boxHeight + 0.5f;
        return fitsWidth && fitsHeight;
    }

    private float AddLine(ITextMetrics metrics, string t, int start, int end, float size)
    {
        int e = end;
        while (e > start && t[e - 1] == ' ') e--;
        float width = Measure(metrics, t, start, e, size);
        lines.Add((start, end, width));
        return width;
    }

    /// <summary>Width in pixels of text[start..end) on one line.</summary>
    public float Measure(ITextMetrics metrics, string t, int start, int end, float size)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += metrics.Advance(CodepointAt(t, ref i), bold, size);
        return w;
    }

    /// <summary>The character at <paramref name="i"/>, stepping over a surrogate pair.</summary>
    public static int CodepointAt(string t, ref int i)
    {
        char c = t[i];
        if (char.IsHighSurrogate(c) && i + 1 < t.Length && char.IsLowSurrogate(t[i + 1])) return char.ConvertToUtf32(c, t[++i]);
        return c;
    }
}
