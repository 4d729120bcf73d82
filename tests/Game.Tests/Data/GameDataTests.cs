/*
 * Checks GameData, the accessor object for coins, guns, ammo, video flags and settings. Its values
 * live in the host's store and not in the object, so an instance may be destroyed and replaced
 * without losing data. The tests cover the defaults, the unchecked setters, what DeleteData
 * clears, and how Instance finds or builds its object in the active scene. The host has to exist
 * before Instance is used, which the field initialiser ensures for each test.
 */
using Game.Data;

namespace Game.Tests.Data;

public sealed class GameDataTests : IDisposable
{
    private readonly DataTestHost host = new();

    public void Dispose() => host.Dispose();

    private static GameData Data => GameData.Instance;

    /// <summary>
    /// xUnit reads this table before it builds the test instance and its host, so the getters are
    /// wrapped in lambdas that run inside the test.
    /// </summary>
    public static TheoryData<string, Func<float>, float> FreshDefaults => new()
    {
        { "coins", () => Data.GetCoins(), 0 },
        { "player", () => Data.GetPlayer(), 0 },
        { "current gun", () => Data.GetCurrentGunIndex(), 1 },
        { "guns", () => Data.GetGuns(), -1 },
        { "purchased player", () => Data.GetPurchasedPlayer(), 0 },
        { "ammo", () => Data.getAmmo(), 0 },
        { "video 1", () => Data.GetWatchVideo1(), 0 },
        { "video 2", () => Data.GetWatchVideo2(), 0 },
        { "video 3", () => Data.GetWatchVideo3(), 0 },
        { "video 4", () => Data.GetWatchVideo4(), 0 },
        { "first run", () => Data.GetFirestTimeRun(), 0 },
        { "tutorial", () => Data.GetToutial(), 0 },
        { "graphics", () => Data.GetGraphicLevel(), 0 },
        { "volume", () => Data.GetVolum(), 1f },
        { "sensitivity", () => Data.GetSenstivty(), 3f },
        { "selected gun", () => Data.GetSelectedGun(), 0 },
    };

    [Theory]
    [MemberData(nameof(FreshDefaults))]
    public void FreshInstallReadsDefaults(string what, Func<float> read, float expected) => Assert.True(expected == read(), what);

    /// <summary>
    /// The setters do no clamping, so a caller that needs a range has to enforce it before the
    /// call.
    /// </summary>
    [Fact]
    public void SettersWriteAnyValueUnchecked()
    {
        Data.SetCoins(-50);
        Data.SetVolum(4.5f);
        Data.SetSenstivty(-1f);
        Data.SetGraphicLevel(9);
        Assert.Equal((-50, 4.5f, -1f, 9), (Data.GetCoins(), Data.GetVolum(), Data.GetSenstivty(), Data.GetGraphicLevel()));
    }

    /// <summary>
    /// The keys differ by case or word order: coins and Coins, SelectedGun and GunSelected. Merging
    /// either pair would mix two separate values.
    /// </summary>
    [Fact]
    public void CoinBalanceAndProgressCoinCountAreSeparate()
    {
        PlayerPrefsHandler.SetCoinsCount(7);
        Data.SetCoins(120);
        Assert.Equal(7, PlayerPrefsHandler.GetCoinsCount());
        PlayerPrefsHandler.IncreaseCoinsCount(1);
        Assert.Equal(120, Data.GetCoins());

        Data.SetSelectedGun(3);
        Assert.Equal(0, PlayerPrefsHandler.GetGunSelected());
    }

    /// <summary>
    /// Every key named below is written first, since a key that was never saved would make the
    /// removal half pass without proving anything. Here coins goes while Coins stays, so key lookup
    /// has to respect case.
    /// </summary>
    [Fact]
    public void DeleteDataRemovesItsFourKeysAndNothingElse()
    {
        var data = Data;
        data.SetCoins(10);
        data.SetGuns(2);
        data.SetPurchasedItemList([0, 2]);
        data.SetAmmo(30);
        data.SetSelectedGun(2);
        data.SetWatchVideo3(1);
        data.SetGraphicLevel(2);
        data.SetVolum(0.5f);
        data.SetSenstivty(4f);
        PlayerPrefsHandler.SetCoinsCount(5);
        // 50 stays below the first threshold of 100, so this writes XP and XpS_T_C_Value but
        // leaves XPLevel unwritten; the kept list can name just the first two.
        PlayerPrefsHandler.IncreaseCurrentXP(50);
        MissionUnlocks.ApplyWin(0);

        data.DeleteData();

        foreach (var gone in new[] { "coins", "Guns", "PurchasedItem", "Ammo" }) Assert.False(host.Store.HasKey(gone), gone);
        foreach (var kept in new[] { "SelectedGun", "GetWatchVideo3", "GraphicSetting", "SoundVolume", "senstivity", "Coins", "XP", "XpS_T_C_Value", "UnlockLevel" })
            Assert.True(host.Store.HasKey(kept), kept);
        // With the keys gone the getters fall back to their defaults: -1 for guns, and a list
        // holding gun 0.
        Assert.Equal((0, -1, 0), (data.GetCoins(), data.GetGuns(), data.getAmmo()));
        Assert.Equal([0], data.GetPurchaseItemList());
    }

    [Fact]
    public void InstanceIsOnePerScene()
    {
        var first = GameData.Instance;
        Assert.Same(first, GameData.Instance);
        Assert.Same(host.Host.Scenes.Active, first.Scene);
        Assert.Equal("GameData", first.Entity.Name);

        // Loading a scene destroys the old instance with its scene, so a reference kept across a
        // load goes stale; fetch Instance again.
        host.LoadScene(DataTestHost.MissionScene);

        var second = GameData.Instance;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Same(host.Host.Scenes.Active, second.Scene);
        Assert.Null(host.Host.Scenes.Persistent.FindFirst<GameData>());
    }

    [Fact]
    public void DestroyedInstanceIsReplacedAndTheDataStays()
    {
        var first = GameData.Instance;
        first.SetCoins(33);
        host.Host.Scenes.Active.Destroy(first);
        // A frame runs between Destroy and the next lookup, so the removal has been carried out by
        // then.
        host.Frame();

        var second = GameData.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(33, second.GetCoins());
    }
}
