namespace Engine.Rendering;

/// <summary>Where a line of 3D text sits relative to its entity's origin.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
