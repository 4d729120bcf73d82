namespace Game.Data;

/// <summary>
/// Every key of the saved data that the game reads or writes, with its form and default: the contract
/// of the save format. Screens that use a key by name take it (and its default) from here.
/// </summary>
public static class KeyRegistry
{
    public static readonly SavedKey UnlockLevel = SavedKey.Int(MissionUnlocks.UnlockLevelKey, MissionUnlocks.UnlockLevelDefault);

    /// <summary>Read by mission selection for a diagnostic line only; nothing writes it.</summary>
    public static readonly SavedKey SelectedLevel = SavedKey.Int("selectedlevel", 1);

    public static readonly SavedKey Language = SavedKey.Int("Language", 0);

    public static readonly IReadOnlyList<SavedKey> All =
    [
        UnlockLevel,
        SelectedLevel,
        SavedKey.Int("coins", 0),
        SavedKey.IntList("PurchasedItem", 0, 1),
        SavedKey.Int("SelectedGun", 0),
        SavedKey.Int("currentGun", 1),
        SavedKey.Int("Guns", -1),
        SavedKey.Int("GetWatchVideo1", 0),
        SavedKey.Int("GetWatchVideo2", 0),
        SavedKey.Int("GetWatchVideo3", 0),
        SavedKey.Int("GetWatchVideo4", 0),
        SavedKey.Int("GraphicSetting", 0),
        SavedKey.Float("SoundVolume", 1f),
        SavedKey.Float("senstivity", 3f),
        Language,
        SavedKey.Int("Player", 0),
        SavedKey.Int("purchaseItem", 0),
        SavedKey.Int("Ammo", 0),
        SavedKey.Int("isFirstTimeRun", 0),
        SavedKey.Int("Toturial", 0),
        SavedKey.Int(Constants.CurrentXPKey, 1),
        SavedKey.Int(Constants.CurrentXPLevel, 1),
        SavedKey.Float(Constants.XpLevelMultiplyer, 1.5f),
        SavedKey.Int(Constants.XpLastValue, 1),
        SavedKey.Int(Constants.XpShortTermCurrentKey, 1),
        SavedKey.Int(Constants.XpShortTermMaxValue, 100),
        SavedKey.Int(Constants.CurrentLevel, 1),
        SavedKey.Int(Constants.LastLevel, 1),
        SavedKey.Int(Constants.MaximumLevelsCompleted, 2),
        SavedKey.Int(Constants.Coins, 0),
        SavedKey.Int(Constants.HeadShotKills, 0),
        SavedKey.Int(Constants.TotalKills, 0),
        SavedKey.Int(Constants.HeadShotKillsInStoryMode, 0),
        SavedKey.Int(Constants.TotalKillsInStoryMode, 0),
        SavedKey.Int(Constants.GunSelected, 0),
        SavedKey.Int(Constants.IsGunUnlocked + SavedKey.NumberPlaceholder, 0),
        SavedKey.Bool(Constants.RateUs, false),
        SavedKey.Text("CanshowCustomPopup"),
        SavedKey.Text("Game" + SavedKey.NumberPlaceholder + "Url"),
        SavedKey.Text("Image" + SavedKey.NumberPlaceholder + "Url"),
    ];
}
