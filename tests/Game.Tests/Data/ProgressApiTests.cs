/*
 * Checks the progress calls of PlayerPrefsHandler and the vector and bool helpers of
 * PlayerPrefsMissingDatabase. Most tests put a raw value in the host's store and read it through
 * the API, or do the reverse, which fixes both the key name and the stored form. Counters, levels
 * and gun flags are plain ints, and a vector is split over three floats. Two kinds of flag follow
 * different rules: a gun flag needs exactly 1, while a bool is true for any int but 0.
 */
using System.Numerics;
using Game.Data;

namespace Game.Tests.Data;

public sealed class ProgressApiTests : IDisposable
{
    private readonly DataTestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Method groups delay the reads until the test runs, when the host exists. The maximum
    /// completed level starts at 2, one above the current level.
    /// </summary>
    public static TheoryData<string, Func<int>, int> FreshDefaults => new()
    {
        { "current level", PlayerPrefsHandler.GetCurrentLevel, 1 },
        { "last level", PlayerPrefsHandler.GetLastLevel, 1 },
        { "maximum completed", PlayerPrefsHandler.GetMaximumLevelCompleted, 2 },
        { "coins count", PlayerPrefsHandler.GetCoinsCount, 0 },
        { "headshots", PlayerPrefsHandler.GetHeadShots, 0 },
        { "total kills", PlayerPrefsHandler.GetTotalKills, 0 },
        { "story headshots", PlayerPrefsHandler.GetHeadShotsStoryMode, 0 },
        { "story kills", PlayerPrefsHandler.GetTotalKillsStoryMode, 0 },
        { "gun selected", PlayerPrefsHandler.GetGunSelected, 0 },
        { "short-term xp", PlayerPrefsHandler.GetCurrentXP, 1 },
        { "xp level", PlayerPrefsHandler.GetCurrentXPLevel, 1 },
        { "xp threshold", PlayerPrefsHandler.GetCurrentXPMaxLevel, 100 },
    };

    [Theory]
    [MemberData(nameof(FreshDefaults))]
    public void FreshInstallReadsDefaults(string what, Func<int> read, int expected)
    {
        Assert.True(expected == read(), what);
        Assert.False(PlayerPrefsHandler.IsRated);
    }

    /// <summary>
    /// A stored 2 leaves the gun locked, so this flag cannot be read with the general bool rule.
    /// Negative gun numbers form keys like any other.
    /// </summary>
    [Theory]
    [InlineData(4, null, false)]
    [InlineData(4, 2, false)]
    [InlineData(4, 1, true)]
    [InlineData(4, 0, false)]
    [InlineData(-3, 1, true)]
    public void GunIsUnlockedOnlyWhenItsFlagHoldsOne(int gun, int? stored, bool expected)
    {
        if (stored is int s) host.Store.SetInt(PlayerPrefsHandler.GunFlagKey(gun), s);
        Assert.Equal(expected, PlayerPrefsHandler.IsGunUnlocked(gun));
    }

    [Fact]
    public void GunZeroIsAlwaysUnlockedAndSavedSo()
    {
        // A stored 0 is overruled for gun 0, and the read itself writes 1 back, so asking about
        // this gun changes the store.
        host.Store.SetInt("IsGunUnlocked0", 0);
        Assert.True(PlayerPrefsHandler.IsGunUnlocked(0));
        Assert.Equal(1, host.Store.GetInt("IsGunUnlocked0", -9));

        PlayerPrefsHandler.CallGunUnlock(7, true);
        PlayerPrefsHandler.CallGunUnlock(-2, true);
        Assert.Equal(1, host.Store.GetInt("IsGunUnlocked7", -9));
        Assert.Equal(1, host.Store.GetInt("IsGunUnlocked-2", -9));
        PlayerPrefsHandler.CallGunUnlock(7, false);
        Assert.Equal(0, host.Store.GetInt("IsGunUnlocked7", -9));
    }

    /// <summary>
    /// A refused purchase returns false and leaves the count as it was; spending the exact balance
    /// is allowed. The amount's sign is not checked, so -5 from 10 gives 15.
    /// </summary>
    [Theory]
    [InlineData(5, 10, false, 5)]
    [InlineData(10, 10, true, 0)]
    [InlineData(10, 3, true, 7)]
    [InlineData(0, 0, true, 0)]
    [InlineData(10, -5, true, 15)]
    public void DecreaseCoinsRefusesToGoBelowZero(int count, int amount, bool expected, int left)
    {
        PlayerPrefsHandler.SetCoinsCount(count);
        Assert.Equal(expected, PlayerPrefsHandler.DecreaseCoinsCount(amount));
        Assert.Equal(left, host.Store.GetInt("Coins", -9));
    }

    [Fact]
    public void IncreaseCoinsAndKillsAddToTheSavedCount()
    {
        PlayerPrefsHandler.IncreaseCoinsCount(30);
        PlayerPrefsHandler.IncreaseCoinsCount(12);
        PlayerPrefsHandler.IncreaseTotalKills();
        PlayerPrefsHandler.IncreaseTotalKills();
        Assert.Equal(42, host.Store.GetInt("Coins", -9));
        Assert.Equal(2, host.Store.GetInt("TotalKills", -9));
    }

    /// <summary>
    /// The maximum becomes the smaller of the stored maximum and the new level, plus one. 7 and 3
    /// give 4, 1 and 3 give 2, and with nothing stored the default 2 and level 5 give 3. Jumping to
    /// a lower level can therefore reduce it.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 4)]
    [InlineData(1, 3, 2)]
    [InlineData(3, 3, 4)]
    [InlineData(null, 5, 3)]
    public void SetCustomLevelCapsTheMaximumAtTheNewLevelPlusOne(int? storedMaximum, int value, int maximum)
    {
        if (storedMaximum is int m) PlayerPrefsHandler.SetMaximumLevelCompleted(m);
        PlayerPrefsHandler.SetCustomLevel(value);
        Assert.Equal((value, value, maximum), (host.Store.GetInt("CurrentLevel", -9), host.Store.GetInt("LastLevel", -9), host.Store.GetInt("MaximumLevelCompleted", -9)));
    }

    [Fact]
    public void IncreaseLevelRaisesAllThreeFromTheirDefaults()
    {
        // The defaults 1, 1 and 2 each go up by one, and all three are saved even though no key
        // existed before.
        PlayerPrefsHandler.IncreaseLevel();
        Assert.Equal((2, 2, 3), (PlayerPrefsHandler.GetCurrentLevel(), PlayerPrefsHandler.GetLastLevel(), PlayerPrefsHandler.GetMaximumLevelCompleted()));
    }

    [Fact]
    public void VectorsLiveInThreeFloatEntries()
    {
        Assert.Equal(Vector3.Zero, PlayerPrefsMissingDatabase.GetVector3("Spawn"));

        // X, Y and Z go under the name plus xyz, yzx and zxy. The suffixes are part of the saved
        // format.
        PlayerPrefsMissingDatabase.SetVector3("Spawn", 1f, 2f, 3f);
        Assert.Equal((1f, 2f, 3f), (host.Store.GetFloat("Spawnxyz", -9f), host.Store.GetFloat("Spawnyzx", -9f), host.Store.GetFloat("Spawnzxy", -9f)));

        PlayerPrefsMissingDatabase.SetVector3("Spawn", new Vector3(-4f, 0.5f, 6f));
        Assert.Equal(new Vector3(-4f, 0.5f, 6f), PlayerPrefsMissingDatabase.GetVector3("Spawn"));

        // Each component falls back to 0 by itself, so losing one entry does not discard the other
        // two.
        host.Store.DeleteKey("Spawnyzx");
        Assert.Equal(new Vector3(-4f, 0f, 6f), PlayerPrefsMissingDatabase.GetVector3("Spawn"));
    }

    /// <summary>
    /// Negative numbers count as true as well. The property and the general helper are both read,
    /// so their rules cannot drift apart.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void BoolsReadTrueForAnyIntButZero(int? stored, bool expected)
    {
        if (stored is int s) host.Store.SetInt("Game_RateUs", s);
        Assert.Equal(expected, PlayerPrefsHandler.IsRated);
        Assert.Equal(expected, PlayerPrefsMissingDatabase.GetBool("Game_RateUs"));
    }

    [Fact]
    public void BoolsAreWrittenAsOneOrZero()
    {
        PlayerPrefsHandler.IsRated = true;
        Assert.Equal(1, host.Store.GetInt("Game_RateUs", -9));
        PlayerPrefsMissingDatabase.SetBool("Game_RateUs", false);
        Assert.Equal(0, host.Store.GetInt("Game_RateUs", -9));
    }
}
