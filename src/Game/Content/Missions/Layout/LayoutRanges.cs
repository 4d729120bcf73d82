using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>
/// The ranges that keep a level playable and quick to build, for every number a mission file gives. Wider than
/// anything shipped (grounds of 100 m, blocks of 90 m) and far inside what the physics and the builder handle.
/// </summary>
public static class LayoutRanges
{
    /// <summary>A side of the fenced ground, in metres.</summary>
    public static readonly NumberRange Ground = new(10f, 400f);

    /// <summary>A point of the level (a place, a route point, the player's start), each coordinate in metres.</summary>
    public static readonly NumberRange Position = new(-500f, 500f);

    /// <summary>A side of a block, ramp or volume, in metres.</summary>
    public static readonly NumberRange Size = new(0.01f, 200f);

    /// <summary>A side of a wall a C4 blast brings down: it is built of bricks, a few hundred at most.</summary>
    public static readonly NumberRange WallSize = new(0.05f, 30f);

    /// <summary>A helicopter's health bar.</summary>
    public const float MaxHealth = 100_000f;
}
