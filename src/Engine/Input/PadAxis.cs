namespace Engine.Input;

/// <summary>Game-pad axes, -1 to 1 (triggers 0 to 1).</summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
