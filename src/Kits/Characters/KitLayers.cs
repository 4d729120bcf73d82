namespace Kits.Characters;

/// <summary>
/// The layers the kits put characters on, beside the engine's own (<see cref="Engine.Physics.Layers"/>): enemy sight
/// rays pass the player's layer, and shots and blasts look for enemies on the hit-box layer.
/// </summary>
public static class KitLayers
{
    /// <summary>The player, and the companions who fight beside them.</summary>
    public const int Player = 11;

    /// <summary>Enemy hit boxes and body parts.</summary>
    public const int EnemyHitBoxes = 13;
}
