namespace Engine.Animation;

/// <summary>Which part of a local placement a track or a tween drives.</summary>
public enum TrackChannel
{
    Position,
    Rotation,
    Scale,
}
