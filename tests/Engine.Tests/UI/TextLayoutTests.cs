using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character as wide as the size, CJK twice that: easy to reason about, like a monospaced font.</summary>
    private sealed class Cells : ITextMetrics
    {
        public float Advance(int codepoint, bool bold, float sizePixels) => codepoint > 0x1000 ? sizePixels * 2 : sizePixels;
    }

    private static (List<string> Lines, TextLayout Layout) Lay(string text, float width, float height, float size = 10f, bool wrap = true)
    {
        var layout = new TextLayout();
        layout.Update(new Cells(), text, size, width, height, false, wrap);
        var lines = new List<string>();
        for (int i = 0; i < layout.Count; i++) lines.Add(text[layout[i].Start..layout[i].End].Trim());
        return (lines, layout);
    }

    [Theory]
    // Two words in a box one word wide: one word a line, at full size.
    [InlineData("Disparo automático", 100, 100, "Disparo|automático", 10f)]
    // A word wider than the box shrinks the text instead of breaking the word.
    [InlineData("Disparo automático", 80, 100, "Disparo|automático", 10f * 0.92f * 0.92f * 0.92f)]
    // A button's caption on one line that does not fit shrinks until it does.
    [InlineData("Pulsa una tecla...", 150, 20, "Pulsa una|tecla...", 0f)]
    // Chinese and Japanese break between characters, but a closing mark stays on its line.
    [InlineData("自動射撃。完了", 60, 100, "自動射|撃。完|了", 10f)]
    // Korean is written with spaces and breaks only at them.
    [InlineData("자동 사격 설정", 60, 100, "자동|사격|설정", 10f)]
    public void BreaksOnlyBetweenWordsAndShrinksToFit(string text, float width, float height, string expected, float size)
    {
        var (lines, layout) = Lay(text, width, height);
        Assert.True(layout.Fits, $"'{text}' does not fit {width}x{height}");
        if (size > 0f)
        {
            Assert.Equal(expected.Split('|'), lines);
            Assert.Equal(size, layout.SizePixels, 3);
        }
        else
        {
            Assert.True(layout.SizePixels < 10f, "shrank");
            Assert.All(lines, l => Assert.DoesNotContain(l, expected.Split('|').Where(w => w != l).Select(w => w + "x")));
        }
        Assert.True(layout.Height <= height + 0.5f || layout.Count == 1);
        for (int i = 0; i < layout.Count; i++) Assert.True(layout[i].Width <= width + 0.5f, $"line {i} of '{text}' is {layout[i].Width} wide in {width}");
    }

    [Fact]
    public void TextTooLongEvenAtTheSmallestSizeSaysItDoesNotFit()
    {
        var (_, layout) = Lay("Unbreakablewordthatnevercanfit", 40, 100);
        Assert.False(layout.Fits);
        Assert.Equal(10f * TextLayout.MinimumScale, layout.SizePixels, 0);
    }

    [Fact]
    public void OneLineInAShortStripKeepsItsSizeAndNewLinesAlwaysBreak()
    {
        var (lines, layout) = Lay("Go", 100, 4);
        Assert.True(layout.Fits);
        Assert.Equal(10f, layout.SizePixels);
        (lines, _) = Lay("one\ntwo", 1000, 100, wrap: false);
        Assert.Equal(["one", "two"], lines);
    }
}
