namespace Game.Data;

public sealed partial class GameData
{
    private const string CoinsKey = "coins";
    private const string PlayerKey = "Player";
    private const string CurrentGunKey = "currentGun";
    private const string GunsKey = "Guns";
    private const string PurchasedPlayerKey = "purchaseItem";
    private const string PurchasedItemKey = "PurchasedItem";
    private const string AmmoKey = "Ammo";

    public int GetCoins() => Store.GetInt(CoinsKey, 0);

    public void SetCoins(int coins) => Store.SetInt(CoinsKey, coins);

    public int GetPlayer() => Store.GetInt(PlayerKey, 0);

    public void SetPlayer(int playerIndex) => Store.SetInt(PlayerKey, playerIndex);

    /// <summary>The gun shown in the store, plus 1: the weapon holder's first weapon at mission start.</summary>
    public int GetCurrentGunIndex() => PositionOfSaved(Store.GetInt(CurrentGunKey, 1) - 1, 0) + 1;

    public void SetCurrentGunIndex(int gunIdex) => Store.SetInt(CurrentGunKey, Content.GunNumber(gunIdex - 1) + 1);

    /// <summary>The gun most recently added by the store; -1 before any.</summary>
    public int GetGuns() => Store.GetInt(GunsKey, -1) is var n && n < 0 ? n : PositionOfSaved(n, -1);

    public void SetGuns(int GunIndex) => Store.SetInt(GunsKey, Content.GunNumber(GunIndex));

    public int GetPurchasedPlayer() => Store.GetInt(PurchasedPlayerKey, 0);

    public void SetPurchasedPlayer(int itemId) => Store.SetInt(PurchasedPlayerKey, itemId);

    /// <summary>
    /// The owned guns, as positions in the host's gun list; [0] before anything was bought, empty (with an error
    /// line) when the saved list is malformed. A saved gun that did not load is not listed but stays saved.
    /// </summary>
    public int[] GetPurchaseItemList() => PositionsOfSaved(SavedPurchases());

    public void SetPurchasedItemList(IReadOnlyList<int> items) => IntListForm.Write(Store, PurchasedItemKey, NumbersToSave(items, SavedPurchases()));

    private int[] SavedPurchases() => IntListForm.Read(Store, Host.Log, PurchasedItemKey, 0, 1);

    public int getAmmo() => Store.GetInt(AmmoKey, 0);

    public void SetAmmo(int ammo) => Store.SetInt(AmmoKey, ammo);

    /// <summary>Deletes the coins, the last gun added, the owned guns and the ammunition, in that order.</summary>
    public void DeleteData()
    {
        Store.DeleteKey(CoinsKey);
        Store.DeleteKey(GunsKey);
        Store.DeleteKey(PurchasedItemKey);
        Store.DeleteKey(AmmoKey);
    }
}
