namespace Engine.Animation;

/// <summary>What a clip does at its end: hold its last pose, or start the next pass from the beginning.</summary>
public enum ClipWrap
{
    Once,
    Loop,
}
