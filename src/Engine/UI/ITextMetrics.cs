namespace Engine.UI;

/// <summary>How wide a character is in the font the backend draws it with; sizes in pixels.</summary>
public interface ITextMetrics
{
    /// <summary>Horizontal advance of <paramref name="codepoint"/> at <paramref name="sizePixels"/>.</summary>
    float Advance(int codepoint, bool bold, float sizePixels);
}
