namespace Engine.Input;

/// <summary>
/// The mouse buttons the game reads. New buttons go at the end: saved bindings name them, and a recording's
/// header counts them.
/// </summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,

    /// <summary>The first side button (X button 8, "back", usually the rear one), "Mouse 4" to the player.</summary>
    X1,

    /// <summary>The second side button (X button 9, "forward"), "Mouse 5" to the player.</summary>
    X2,
}
