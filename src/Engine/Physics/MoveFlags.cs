namespace Engine.Physics;

/// <summary>What a <see cref="CharacterMover.Move"/> touched on its way.</summary>
[Flags]
public enum MoveFlags
{
    None = 0,

    /// <summary>A wall or a slope too steep to walk on.</summary>
    Sides = 1,

    /// <summary>A ceiling.</summary>
    Above = 2,

    /// <summary>Walkable ground.</summary>
    Below = 4,
}
