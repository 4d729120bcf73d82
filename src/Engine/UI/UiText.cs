using Engine.Rendering;
namespace Engine.UI;

/// <summary>
/// A text label. Sizes are in canvas units. Long lines wrap at word boundaries (any character for
/// Chinese and Japanese) when <see cref="Wrap"/> is on. The backend draws it with the system's UI font,
/// and a CJK font for CJK characters when one is installed.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize { get; set; } = 24f;

    public UiTextAlign Align { get; set; } = UiTextAlign.Center;

    public bool Bold { get; set; }

    public bool Wrap { get; set; } = true;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Rgba OutlineColor { get; set; } = Rgba.Black;

    /// <summary>Texts let the pointer through unless told otherwise, so labels do not swallow clicks.</summary>
    public override bool BlocksPointer { get; set; }

    public override string ToString() => $"UiText '{text}' on {Entity?.Name}";
}
