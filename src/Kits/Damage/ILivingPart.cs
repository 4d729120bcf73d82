namespace Kits.Damage;

/// <summary>
/// A receiver that is part of a living character: asked before and after a hit, so a weapon can tell the player
/// whether the hit landed on the living, took the last hit points, or struck a head.
/// </summary>
public interface ILivingPart
{
    /// <summary>The character this receiver belongs to still has hit points.</summary>
    bool OwnerAlive { get; }

    /// <summary>This receiver covers a head.</summary>
    bool CoversHead { get; }
}
