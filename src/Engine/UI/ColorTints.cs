/*
 * Picks an image's colour multiplier by control state; by default pressed darkens to 0.78 and
 * disabled to 0.6 with 0.55 alpha.
 */
using Engine.Rendering;
namespace Engine.UI;

/// <summary>Multipliers a control puts on its image for each state.</summary>
public sealed record ColorTints(Rgba Normal, Rgba Hovered, Rgba Pressed, Rgba Disabled)
{
    public static ColorTints Default { get; } = new(
        Rgba.White,
        Rgba.White,
        new Rgba(0.78f, 0.78f, 0.78f),
        new Rgba(0.6f, 0.6f, 0.6f, 0.55f));

    /// <summary>
    /// A value outside the enum gets Normal.
    /// </summary>
    public Rgba For(ControlState state) => state switch
    {
        ControlState.Hovered => Hovered,
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };
}
