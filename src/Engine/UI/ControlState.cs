namespace Engine.UI;

/// <summary>The look a control shows.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
