namespace Engine.UI;

/// <summary>Multipliers a control puts on its image for each state.</summary>
public sealed record ColorTints(UiColor Normal, UiColor Hovered, UiColor Pressed, UiColor Disabled)
{
    public static ColorTints Default { get; } = new(
        UiColor.White,
        UiColor.White,
        new UiColor(0.78f, 0.78f, 0.78f),
        new UiColor(0.6f, 0.6f, 0.6f, 0.55f));

    public UiColor For(ControlState state) => state switch
    {
        ControlState.Hovered => Hovered,
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };
}
