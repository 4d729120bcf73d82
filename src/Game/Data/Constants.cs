/*
 * Gathers the key texts in one place so that ExperienceHandler and KeyRegistry address the same
 * saved entries. The field name and its text often differ, and only the text reaches the store:
 * renaming a field is harmless to saves, while editing a text makes existing values unreachable.
 */
namespace Game.Data;

/// <summary>
/// Key strings of the progress API and the experience store. Several are declared for saves the game
/// never made and are read by nothing; their texts stay as they are because they are part of the save format.
/// </summary>
public static class Constants
{
    public static readonly string ItemId = "ItemId";
    public static readonly string ItemAmount = "ItemAmount";
    /// <summary>
    /// The spelling of the text is part of the key, so it must not be corrected to match the field
    /// name.
    /// </summary>
    public static readonly string PlayerCurrentHealth = "PlayerCurrentHalth";
    public static readonly string PlayerCurrentStamina = "PlayerCurrentStamina";
    public static readonly string PlayerCurrentPosition = "PlayerCurrentPosition";
    public static readonly string PlayerCurrentRotation = "PlayerCurrentRotation";
    public static readonly string PlayerCurrentThrowObjects = "PlayerCurrentThrowObjects";
    public static readonly string PlayerHunger = "PlayerHunger";
    public static readonly string PlayerThirst = "PlayerThirst";
    public static readonly string CurrentLevel = "CurrentLevel";
    public static readonly string LastLevel = "LastLevel";
    public static readonly string MaximumLevelsCompleted = "MaximumLevelCompleted";
    /// <summary>
    /// Differs only in its capital letter from the "coins" key that GameData uses; KeyRegistry
    /// lists the two as separate entries.
    /// </summary>
    public static readonly string Coins = "Coins";
    public static readonly string HeadShotKills = "HeadShots";
    public static readonly string TotalKills = "TotalKills";
    public static readonly string HeadShotKillsInStoryMode = "HeadShotsStoryMode";
    public static readonly string TotalKillsInStoryMode = "TotalKillsStoryMode";
    public static readonly string isFirstTime = "isFirstTime";
    /// <summary>
    /// Copied once, when this class initialises. AppIdentifier must therefore be set before any
    /// field here is first read; a later change does not show up.
    /// </summary>
    public static readonly string appURL = AppStoreSettings.AppIdentifier;
    public static readonly string CamMode = "CamMode";
    public static readonly string CamSensitivityHorizontal = "CamSensitivityHorizontal";
    public static readonly string CamSensitivityVertical = "CamSensitivityVertical";
    public static readonly string CurrentXPKey = "XP";
    public static readonly string CurrentXPLevel = "XPLevel";
    public static readonly string XpLevelMultiplyer = "XpLevelMultiplyer";
    public static readonly string XpLastValue = "XpLastValue";
    public static readonly string XpShortTermCurrentKey = "XpS_T_C_Value";
    public static readonly string XpShortTermMaxValue = "XpS_T_M_Value";
    public static readonly string ChatAnimationTrigger = "AnimTrigger";
    public static readonly string GunSelected = "GunSelected";
    /// <summary>
    /// A prefix and not a whole key: KeyRegistry appends a number placeholder to it.
    /// </summary>
    public static readonly string IsGunUnlocked = "IsGunUnlocked";
    /// <summary>
    /// The same text as GameData's volume key, so both names mean one entry.
    /// </summary>
    public static readonly string SoundVolume = "SoundVolume";
    public static readonly string RateUs = "Game_RateUs";
    public static readonly string MoreAppsLink = "More_Apps";
}
