namespace Engine.Input;

/// <summary>Game-pad buttons by position (south = the bottom face button).</summary>
public enum PadButton
{
    South, East, West, North,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Select, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
