/*
 * Guards the saved keys from two sides. The Agreed table is compared with KeyRegistry.All, so a
 * key that is added, dropped or changed in form or default has to be changed here too. Then one
 * test case per registered key reads it through the game's own getter from Readers, first on an
 * empty store and again after another value is written straight into the store. That second read
 * shows that the getter uses the registered key and not a similar one.
 */
using System.Reflection;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>The save format: the registry matches the agreed table, and every reader of the game reads its key, form and default.</summary>
public sealed class KeyRegistryTests : IDisposable
{
    /// <summary>
    /// Stands in for {n} in numbered keys, so IsGunUnlocked{n} becomes IsGunUnlocked5. It must not
    /// be 0, because gun 0 reads as unlocked even when its flag is 0, and the default check would
    /// fail.
    /// </summary>
    private const int Member = 5;

    private readonly DataTestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each entry gives the key, its form and its default. IntList takes the element value and then
    /// the default size, so PurchasedItem defaults to [0]. The odd spellings are the stored names;
    /// correcting one would orphan the values players have already saved.
    /// </summary>
    private static readonly SavedKey[] Agreed =
    [
        SavedKey.Int("UnlockLevel", 1), SavedKey.Int("selectedlevel", 1), SavedKey.Int("coins", 0),
        SavedKey.IntList("PurchasedItem", 0, 1), SavedKey.Int("SelectedGun", 0), SavedKey.Int("currentGun", 1),
        SavedKey.Int("Guns", -1), SavedKey.Int("GetWatchVideo1", 0), SavedKey.Int("GetWatchVideo2", 0),
        SavedKey.Int("GetWatchVideo3", 0), SavedKey.Int("GetWatchVideo4", 0), SavedKey.Int("GraphicSetting", 0),
        SavedKey.Float("SoundVolume", 1f), SavedKey.Float("senstivity", 3f), SavedKey.Int("Language", 0),
        SavedKey.Int("Player", 0), SavedKey.Int("purchaseItem", 0), SavedKey.Int("Ammo", 0),
        SavedKey.Int("isFirstTimeRun", 0), SavedKey.Int("Toturial", 0),
        SavedKey.Int("XP", 1), SavedKey.Int("XPLevel", 1), SavedKey.Float("XpLevelMultiplyer", 1.5f),
        SavedKey.Int("XpLastValue", 1), SavedKey.Int("XpS_T_C_Value", 1), SavedKey.Int("XpS_T_M_Value", 100),
        SavedKey.Int("CurrentLevel", 1), SavedKey.Int("LastLevel", 1), SavedKey.Int("MaximumLevelCompleted", 2),
        SavedKey.Int("Coins", 0), SavedKey.Int("HeadShots", 0), SavedKey.Int("TotalKills", 0),
        SavedKey.Int("HeadShotsStoryMode", 0), SavedKey.Int("TotalKillsStoryMode", 0), SavedKey.Int("GunSelected", 0),
        SavedKey.Int("IsGunUnlocked{n}", 0), SavedKey.Bool("Game_RateUs", false),
        SavedKey.Text("CanshowCustomPopup"), SavedKey.Text("Game{n}Url"), SavedKey.Text("Image{n}Url"),
    ];

    /// <summary>
    /// Maps a registered key to the getter that reads it; the argument is the member number, which
    /// the numbered gun flag uses and the others ignore. A new key of any form but Text needs an
    /// entry here, or its test case fails with "no reader". The gun flag is registered as Int, so
    /// its bool result is turned back into 1 or 0 to compare with the default.
    /// </summary>
    private static readonly Dictionary<string, Func<int, object>> Readers = new()
    {
        ["UnlockLevel"] = _ => MissionUnlocks.GetUnlockLevel(),
        ["selectedlevel"] = _ => KeyRegistry.SelectedLevel.ReadInt(),
        ["Language"] = _ => KeyRegistry.Language.ReadInt(),
        ["coins"] = _ => GameData.Instance.GetCoins(),
        ["PurchasedItem"] = _ => GameData.Instance.GetPurchaseItemList(),
        ["SelectedGun"] = _ => GameData.Instance.GetSelectedGun(),
        ["currentGun"] = _ => GameData.Instance.GetCurrentGunIndex(),
        ["Guns"] = _ => GameData.Instance.GetGuns(),
        ["GetWatchVideo1"] = _ => GameData.Instance.GetWatchVideo1(),
        ["GetWatchVideo2"] = _ => GameData.Instance.GetWatchVideo2(),
        ["GetWatchVideo3"] = _ => GameData.Instance.GetWatchVideo3(),
        ["GetWatchVideo4"] = _ => GameData.Instance.GetWatchVideo4(),
        ["GraphicSetting"] = _ => GameData.Instance.GetGraphicLevel(),
        ["SoundVolume"] = _ => GameData.Instance.GetVolum(),
        ["senstivity"] = _ => GameData.Instance.GetSenstivty(),
        ["Player"] = _ => GameData.Instance.GetPlayer(),
        ["purchaseItem"] = _ => GameData.Instance.GetPurchasedPlayer(),
        ["Ammo"] = _ => GameData.Instance.getAmmo(),
        ["isFirstTimeRun"] = _ => GameData.Instance.GetFirestTimeRun(),
        ["Toturial"] = _ => GameData.Instance.GetToutial(),
        ["XP"] = _ => PrivateExperienceRead("GetCurrentXp"),
        ["XPLevel"] = _ => ExperienceHandler.GetCurrentXpLevel(),
        ["XpLevelMultiplyer"] = _ => PrivateExperienceRead("GetXpMultiplyer"),
        ["XpLastValue"] = _ => PrivateExperienceRead("GetXpValueLastTime"),
        ["XpS_T_C_Value"] = _ => ExperienceHandler.GetXpShortTermCurrentValue(),
        ["XpS_T_M_Value"] = _ => ExperienceHandler.GetXpShortTermMaxValue(),
        ["CurrentLevel"] = _ => PlayerPrefsHandler.GetCurrentLevel(),
        ["LastLevel"] = _ => PlayerPrefsHandler.GetLastLevel(),
        ["MaximumLevelCompleted"] = _ => PlayerPrefsHandler.GetMaximumLevelCompleted(),
        ["Coins"] = _ => PlayerPrefsHandler.GetCoinsCount(),
        ["HeadShots"] = _ => PlayerPrefsHandler.GetHeadShots(),
        ["TotalKills"] = _ => PlayerPrefsHandler.GetTotalKills(),
        ["HeadShotsStoryMode"] = _ => PlayerPrefsHandler.GetHeadShotsStoryMode(),
        ["TotalKillsStoryMode"] = _ => PlayerPrefsHandler.GetTotalKillsStoryMode(),
        ["GunSelected"] = _ => PlayerPrefsHandler.GetGunSelected(),
        ["IsGunUnlocked{n}"] = n => PlayerPrefsHandler.IsGunUnlocked(n) ? 1 : 0,
        ["Game_RateUs"] = _ => PlayerPrefsHandler.IsRated,
    };

    // The experience store keeps these getters private; the walk still has to see that they read the right entry.
    private static object PrivateExperienceRead(string name) =>
        typeof(ExperienceHandler).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null)!;

    /// <summary>
    /// Both sides are sorted, so the order of registration does not matter. The sort is ordinal to
    /// give keys that differ by case, such as coins and Coins, a fixed order. Agreed builds its own
    /// entries, so the match relies on SavedKey comparing by value.
    /// </summary>
    [Fact]
    public void RegistryListsExactlyTheAgreedKeys()
    {
        Assert.Equal(Agreed.OrderBy(k => k.Key, StringComparer.Ordinal), KeyRegistry.All.OrderBy(k => k.Key, StringComparer.Ordinal));
        Assert.Equal(KeyRegistry.All.Count, KeyRegistry.All.Select(k => k.Key).Distinct().Count());
    }

    public static TheoryData<string> Keys => new(KeyRegistry.All.Select(k => k.Key));

    /// <summary>
    /// The cases come from the registry itself, so a newly registered key is tested without any
    /// change to this method.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void FreshStoreReadsTheDefaultAndAWrittenValueReadsBack(string registered)
    {
        var entry = KeyRegistry.All.Single(k => k.Key == registered);
        string key = entry.KeyFor(Member);
        Assert.False(host.Store.HasKey(key));
        // Text entries have no default and no reader here, so their absence from a fresh store is
        // all that is checked.
        if (entry.Form == SavedForm.Text) return;
        Assert.True(Readers.TryGetValue(entry.Key, out var read), $"no reader for '{entry.Key}'");

        // The default is read before anything is written, so this covers the fallback path of the
        // getter.
        Assert.Equal(Show(DefaultOf(entry)), Show(read(Member)));

        // Writing goes to the store directly and not through a setter; otherwise a setter and
        // getter sharing the same wrong key would agree and pass.
        object written = WriteOther(entry, key);
        Assert.Equal(Show(written), Show(read(Member)));
        Assert.Empty(host.Lines);
    }

    /// <summary>
    /// A Bool entry keeps its default in IntDefault, where any value but 0 means true. An IntList
    /// repeats IntDefault DefaultSize times, so 0 and 1 give [0]. Text has no arm and throws, which
    /// the early return in the test prevents.
    /// </summary>
    private static object DefaultOf(SavedKey entry) => entry.Form switch
    {
        SavedForm.Int => entry.IntDefault,
        SavedForm.Float => entry.FloatDefault,
        SavedForm.Bool => entry.IntDefault != 0,
        SavedForm.IntList => Enumerable.Repeat(entry.IntDefault, entry.DefaultSize).ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(entry)),
    };

    /// <summary>
    /// Saves a value that differs from the default and returns it in the type the getter gives
    /// back. Guns goes from -1 to 0, and XpLevelMultiplyer from 1.5 to 1.75; 0.25 is exact in
    /// binary, so the float compares without rounding trouble. The gun flag becomes 1, the one
    /// value that reads as unlocked.
    /// </summary>
    private object WriteOther(SavedKey entry, string key)
    {
        switch (entry.Form)
        {
            case SavedForm.Int:
                host.Store.SetInt(key, entry.IntDefault + 1);
                return entry.IntDefault + 1;
            case SavedForm.Float:
                host.Store.SetFloat(key, entry.FloatDefault + 0.25f);
                return entry.FloatDefault + 0.25f;
            case SavedForm.Bool:
                // Bools are stored as ints, so the flipped default is written with SetInt but
                // returned as a bool.
                host.Store.SetInt(key, entry.IntDefault == 0 ? 1 : 0);
                return entry.IntDefault == 0;
            // IntList is the one form that reaches this branch, since Text has returned before the
            // call.
            default:
                host.Store.SetString(key, IntListForm.Encode([4, 2]));
                return new[] { 4, 2 };
        }
    }

    /// <summary>
    /// Arrays compare by reference, so they are turned into their element text. Other values carry
    /// their type name, so an int 1 and a float 1 do not match.
    /// </summary>
    private static string Show(object value) => value is int[] list ? $"[{string.Join(", ", list)}]" : $"{value.GetType().Name} {value}";
}
