namespace Engine.Physics;

/// <summary>
/// The layer numbers the engine relies on; layers 0 to 31 are a scene's to use, and the kits name the ones they give
/// characters.
/// </summary>
public static class Layers
{
    /// <summary>The default layer of a new entity: level geometry and props.</summary>
    public const int Props = 0;

    /// <summary>Objects on this layer are skipped by ray casts that use <see cref="LayerMask.DefaultRayCast"/>.</summary>
    public const int NoRayCasts = 2;
}
