namespace Engine.UI;

/// <summary>Where a text sits inside its rectangle.</summary>
public enum UiTextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}
