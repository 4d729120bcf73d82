namespace Kits.Weapons;

/// <summary>What the weapon holder reads from the game's store: the owned guns and the gun last shown.</summary>
public interface IWeaponStoreData
{
    /// <summary>Owned gun indices, in the store's order (at least one entry).</summary>
    IReadOnlyList<int> PurchasedGuns();

    /// <summary>The store's current gun index plus one (0 when none was shown).</summary>
    int CurrentGunIndex();
}
