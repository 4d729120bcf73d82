/*
 * Pins the names, values and order of the public fields of Constants, and checks that appURL takes
 * its value from AppStoreSettings. The first test reads the copy of the game assembly loaded for
 * the tests; the second loads another copy, because static fields are initialised once per loaded
 * assembly.
 */
using System.Reflection;
using System.Runtime.Loader;
using Game.Data;

namespace Game.Tests.Data;

public sealed class ConstantsTests
{
    /// <summary>
    /// Field name and stored value are listed separately because they can differ: HeadShotKills
    /// holds "HeadShots". Changing either side in Constants fails the test, so this list has to be
    /// edited with it.
    /// </summary>
    private static readonly (string Field, string Value)[] Declared =
    [
        ("ItemId", "ItemId"), ("ItemAmount", "ItemAmount"), ("PlayerCurrentHealth", "PlayerCurrentHalth"),
        ("PlayerCurrentStamina", "PlayerCurrentStamina"), ("PlayerCurrentPosition", "PlayerCurrentPosition"),
        ("PlayerCurrentRotation", "PlayerCurrentRotation"), ("PlayerCurrentThrowObjects", "PlayerCurrentThrowObjects"),
        ("PlayerHunger", "PlayerHunger"), ("PlayerThirst", "PlayerThirst"), ("CurrentLevel", "CurrentLevel"),
        ("LastLevel", "LastLevel"), ("MaximumLevelsCompleted", "MaximumLevelCompleted"), ("Coins", "Coins"),
        ("HeadShotKills", "HeadShots"), ("TotalKills", "TotalKills"), ("HeadShotKillsInStoryMode", "HeadShotsStoryMode"),
        ("TotalKillsInStoryMode", "TotalKillsStoryMode"), ("isFirstTime", "isFirstTime"), ("appURL", AppStoreSettings.DefaultAppIdentifier),
        ("CamMode", "CamMode"), ("CamSensitivityHorizontal", "CamSensitivityHorizontal"), ("CamSensitivityVertical", "CamSensitivityVertical"),
        ("CurrentXPKey", "XP"), ("CurrentXPLevel", "XPLevel"), ("XpLevelMultiplyer", "XpLevelMultiplyer"), ("XpLastValue", "XpLastValue"),
        ("XpShortTermCurrentKey", "XpS_T_C_Value"), ("XpShortTermMaxValue", "XpS_T_M_Value"), ("ChatAnimationTrigger", "AnimTrigger"),
        ("GunSelected", "GunSelected"), ("IsGunUnlocked", "IsGunUnlocked"), ("SoundVolume", "SoundVolume"), ("RateUs", "Game_RateUs"),
        ("MoreAppsLink", "More_Apps"),
    ];

    [Fact]
    public void KeyTableHoldsEveryKeyInItsDeclaredOrder()
    {
        var fields = typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.Static);
        // Compares the sequences position by position, so an added, removed or moved public field
        // fails as well as a changed value.
        Assert.Equal(Declared, fields.Select(f => (f.Name, (string)f.GetValue(null)!)));
    }

    [Fact]
    public void AppIdentifierComesFromTheSettingSetBeforeFirstUse()
    {
        // A separate context gives the loaded assembly its own statics, so the identifier set here
        // does not reach the copy other tests use.
        var context = new AssemblyLoadContext("own identity", isCollectible: true);
        try
        {
            var game = context.LoadFromAssemblyPath(typeof(Constants).Assembly.Location);
            // Types are looked up by name in the loaded copy, since typeof refers to the test's
            // own one. The setting must be written before appURL is read, because that read fixes
            // the value.
            game.GetType(typeof(AppStoreSettings).FullName!)!.GetProperty(nameof(AppStoreSettings.AppIdentifier))!.SetValue(null, "org.example.other");
            var appUrl = game.GetType(typeof(Constants).FullName!)!.GetField(nameof(Constants.appURL))!.GetValue(null);
            Assert.Equal("org.example.other", appUrl);
        }
        finally
        {
            // Runs even when the assertion fails, so the collectible context can be released.
            context.Unload();
        }
    }
}
