using Game.Data;
using Kits.Weapons;

namespace Game.Mission;

/// <summary>The store's owned guns and the gun last shown in it, read through the game data store.</summary>
public sealed class MissionWeaponStore : IWeaponStoreData
{
    public static MissionWeaponStore Instance { get; } = new();

    public IReadOnlyList<int> PurchasedGuns() => GameData.Instance.GetPurchaseItemList();

    public int CurrentGunIndex() => GameData.Instance.GetCurrentGunIndex();
}
