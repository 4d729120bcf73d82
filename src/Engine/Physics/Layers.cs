namespace Engine.Physics;

/// <summary>The layer numbers the code relies on; scenes put their objects on these.</summary>
public static class Layers
{
    /// <summary>Props: breakables, falling props, explosives and mines (the default layer of a new entity).</summary>
    public const int Props = 0;

    /// <summary>Objects on this layer are skipped by ray casts that use <see cref="LayerMask.DefaultRayCast"/>.</summary>
    public const int NoRayCasts = 2;

    /// <summary>The player.</summary>
    public const int Player = 11;

    /// <summary>Enemy hit boxes and body parts.</summary>
    public const int EnemyHitBoxes = 13;
}
