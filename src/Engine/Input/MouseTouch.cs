namespace Engine.Input;

/// <summary>
/// On a desktop the held left mouse button also counts as one touch at the mouse position, so touch
/// controls work with a mouse. That copy carries this id; readers that handle the mouse themselves skip it.
/// </summary>
public static class MouseTouch
{
    public const int Id = -1;
}
