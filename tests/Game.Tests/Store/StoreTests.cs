/*
 * Exercises the weapon store on a menu host, against saved prefs and the GameData singleton. Open
 * saves the coins, builds an inactive panel with six guns, wires each field these tests share,
 * then switches the panel on and runs one frame, so the store starts fully wired. A test that
 * needs other saved state must write it before calling Open. After that the tests press the
 * store's own methods and read back panels, texts and saved keys.
 */
using Engine.UI;
using Game.Data;
using Game.Tests.Data;
using Game.Tests.Menus;

namespace Game.Tests.Store;

/// <summary>
/// GameData.Instance and GlobalConstant are shared by the whole process, so these tests sit in a
/// collection, whose members xUnit runs one after another.
/// </summary>
[Collection(MissionStateCollection.Name)]
public sealed class StoreTests : IDisposable
{
    private readonly MenuTestHost t = new();
    private Game.Store.Store store = null!;

    public void Dispose() => t.Dispose();

    private Game.Store.Store Open(int coins = 0)
    {
        t.Host.Store.SetInt("coins", coins);
        var panel = t.Panel("WeaponPanel", active: false);
        store = panel.Add<Game.Store.Store>();
        store.weaponMenu = panel;
        // A gun's number is its index here, so gun 3 costs 500 and gun 5 is the last one.
        int[] prices = [0, 400, 1500, 500, 4000, 6000];
        store.Items = prices.Select((_, i) => t.Panel("Gun" + i, active: false, parent: panel)).ToArray();
        store.ItemName = prices.Select((_, i) => "Gun " + i).ToArray();
        store.price = prices;
        store.allGunsBtnImage = prices.Select((_, i) =>
        {
            // The order of the two children matters: Normal becomes child 0 and Selected child 1,
            // and the tests look them up by those positions.
            var image = UiBuilder.Image(panel, "GunButton" + i, null);
            t.Panel("Normal", parent: image.Entity);
            t.Panel("Selected", parent: image.Entity);
            return image;
        }).ToArray();
        store.buyButton = t.Panel("Buy", parent: panel);
        store.selectButton = t.Panel("Select", parent: panel);
        store.pricePannel = t.Panel("Price", parent: panel);
        store.errorPannel = t.Panel("NotEnough", active: false, parent: panel);
        store.levelSelection = t.Panel("LevelSelection", active: false);
        store.item_name = t.Text("Name");
        store.totalCoins = t.Text("Coins");
        store.priceText = t.Text("PriceText");
        store.soundmanager = t.Sounds;
        panel.SetActive(true);
        t.Frame();
        return store;
    }

    private int[] Owned() => GameData.Instance.GetPurchaseItemList();

    /// <summary>
    /// Gives the index of the first gun model that is switched on, or -1 when none is.
    /// </summary>
    private int Shown() => Array.FindIndex(store.Items, i => i.ActiveSelf);

    [Fact]
    public void AFreshInstallOwnsGunsZeroAndOneAndOpeningAgainAddsNothing()
    {
        Open();
        Assert.Equal([0, 1], Owned());
        // The default of -1 tells a value that was really saved from a key that was never written.
        Assert.Equal(1, t.Host.Store.GetInt("Guns", -1));
        Assert.True(store.selectButton!.ActiveSelf);
        Assert.False(store.buyButton!.ActiveSelf);
    }

    [Fact]
    public void ReopeningTheStoreKeepsTheOwnedList()
    {
        Open();
        // A second store over the same saved data; if opening appended the starting guns again,
        // the list would read 0, 1, 0, 1.
        var again = t.Panel("Again", active: false).Add<Game.Store.Store>();
        again.Items = store.Items;
        again.Entity.SetActive(true);
        t.Frame();
        Assert.Equal([0, 1], Owned());
    }

    [Theory]
    [InlineData(499, 499, false)]
    [InlineData(500, 0, true)]
    public void BuyingGunThreeNeedsItsFullPrice(int coins, int left, bool bought)
    {
        Open(coins);
        store.SelectedGun(3);
        Assert.True(store.buyButton!.ActiveSelf);
        Assert.Equal("500", store.priceText!.Text);
        store.Buy();
        Assert.Equal(left, GameData.Instance.GetCoins());
        Assert.Equal(!bought, store.errorPannel!.ActiveSelf);
        Assert.Equal(bought ? [0, 1, 3] : [0, 1], Owned());
        Assert.Equal(bought, store.selectButton!.ActiveSelf);
        // The balance changes inside Buy, but the coin text is checked only after another frame
        // has run.
        t.Frame();
        Assert.Equal(left.ToString(), store.totalCoins!.Text);
        store.CancelBtn();
        Assert.False(store.errorPannel.ActiveSelf);
    }

    [Fact]
    public void AFrozenGameRunsAgainOnThePanelsNextFrame()
    {
        Open();
        t.Host.Clock.TimeScale = 0f;
        t.Frame();
        Assert.Equal(1f, t.Host.Clock.TimeScale);
    }

    [Fact]
    public void TheSelectedGunIsRememberedForTheNextOpening()
    {
        Open();
        store.SelectedGun(2);
        Assert.Equal(2, Shown());
        Assert.True(store.allGunsBtnImage[2].Entity.Children[1].ActiveSelf);
        Assert.False(store.allGunsBtnImage[2].Entity.Children[0].ActiveSelf);
        // The two keys count differently: currentGun is one-based, so gun 2 is saved as 3, while
        // SelectedGun below holds the plain index 2.
        Assert.Equal(3, t.Host.Store.GetInt("currentGun", 1));
        store.SelectBtn();
        Assert.Equal(2, t.Host.Store.GetInt("SelectedGun", 0));
        Assert.True(store.levelSelection!.ActiveSelf);
        Assert.False(store.Entity.ActiveSelf);
        Assert.Equal(-1, Shown());
        store.Entity.SetActive(true);
        // No frame runs in between, so switching the panel on must itself bring the gun back.
        Assert.Equal(2, Shown());
    }

    [Fact]
    public void TheFirstOpeningShowsTheSavedGunInTheTitleTheListAndTheTurntable()
    {
        // Both values have to be saved before Open, because the first opening reads them.
        t.Host.Store.SetInt("SelectedGun", 4);
        GameData.Instance.SetPurchasedItemList([0, 1, 4]);
        Open();
        t.Frame();
        Assert.Equal(4, Shown());
        Assert.Equal(4, store.index);
        Assert.Equal("Gun 4", store.item_name!.Text);
        // Collects the index of each button whose Selected child is on, which proves that gun 4 is
        // marked and no other.
        Assert.Equal([4], store.allGunsBtnImage.Select((b, i) => (b, i)).Where(x => x.b.Entity.Children[1].ActiveSelf).Select(x => x.i));
        // Select without touching a gun keeps the gun on show, not the first one.
        store.SelectBtn();
        Assert.Equal(4, t.Host.Store.GetInt("SelectedGun", 0));
    }

    [Fact]
    public void AGunPastTheLastIsClampedWithoutRedrawingOrSound()
    {
        Open();
        store.SelectedGun(1);
        int clicks = t.Sounds.ButtonSoundsPlayed;
        store.SelectedGun(9);
        Assert.Equal(5, store.index);
        // Index and display part ways here: 9 is clamped to index 5, yet gun 1 stays on show, and
        // currentGun still receives the unclamped 9 + 1 = 10.
        Assert.Equal(1, Shown());
        Assert.Equal(clicks, t.Sounds.ButtonSoundsPlayed);
        Assert.Equal(10, t.Host.Store.GetInt("currentGun", 1));
    }

    [Fact]
    public void WatchVideoAndCloseLeaveThePanel()
    {
        Open();
        store.WatchVideoPannel = t.Panel("Offers", active: false);
        store.gunStor = t.Panel("GunStore");
        store.MainControl = t.Panel("MainControl", active: false);
        store.WatchVideo();
        // The flag records that the offers were opened from the gun store; WatchVideoStore's
        // cancel button reads it to choose where to return.
        Assert.True(GlobalConstant.isGunStor);
        Assert.True(store.WatchVideoPannel.ActiveSelf);
        Assert.False(store.gunStor.ActiveSelf);
        store.Close();
        Assert.True(store.MainControl.ActiveSelf);
        Assert.False(store.Entity.ActiveSelf);
    }
}
