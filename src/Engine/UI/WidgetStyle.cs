using Engine.Rendering;
namespace Engine.UI;

/// <summary>Colours and shape of the controls the backend draws itself (slider, check box, drop-down). Sizes in canvas units.</summary>
public sealed record WidgetStyle
{
    public static WidgetStyle Default { get; } = new();

    /// <summary>Box of a check box or drop-down, and the slider's empty track.</summary>
    public Rgba Fill { get; init; } = UiPalette.Hex(0x1C2430);

    public Rgba FillHovered { get; init; } = UiPalette.Hex(0x27313F);

    public Rgba Outline { get; init; } = UiPalette.Hex(0x5B6B80);

    /// <summary>The slider's filled part, the check mark, the selected drop-down item.</summary>
    public Rgba Accent { get; init; } = UiPalette.Hex(0xF2A516);

    /// <summary>The slider's knob.</summary>
    public Rgba Knob { get; init; } = UiPalette.Hex(0xF4F6F8);

    public Rgba Text { get; init; } = UiPalette.Hex(0xE8ECF1);

    /// <summary>The open drop-down list.</summary>
    public Rgba ListFill { get; init; } = UiPalette.Hex(0x141A23);

    public float CornerRadius { get; init; } = 8f;

    public float OutlineWidth { get; init; } = 2f;

    public float FontSize { get; init; } = 24f;
}
