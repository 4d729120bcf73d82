namespace Kits.Controls;

/// <summary>The device part an <see cref="InputBinding"/> reads.</summary>
public enum InputSource
{
    Key,
    Mouse,
    Pad,
    /// <summary>The mouse wheel turned away from the player (a press that lasts one frame).</summary>
    WheelUp,
    /// <summary>The mouse wheel turned toward the player.</summary>
    WheelDown,
}
