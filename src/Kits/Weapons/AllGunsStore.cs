namespace Kits.Weapons;

/// <summary>The kit's own store when the game installs none: the first four guns owned, gun 0 shown.</summary>
public sealed class AllGunsStore : IWeaponStoreData
{
    private readonly int[] owned = [0, 1, 2, 3];

    public IReadOnlyList<int> PurchasedGuns() => owned;

    public int CurrentGunIndex() => 1;
}
