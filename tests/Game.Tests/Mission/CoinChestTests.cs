/*
 * Reads the expected amount from the mission's own layout, so the test still holds when that
 * amount is changed, then puts the player on the chest, away from it and on it again. The payment
 * is followed through the saved coins, the HUD's text and the mission's tally, which must agree.
 */
using System.Numerics;
using Engine.UI;
using Game.Combat.Triggers;
using Game.Content.Missions;
using Game.Content.Missions.Layout;
using Game.Data;

namespace Game.Tests.Mission;

/// <summary>A coin chest of a shipped mission pays the amount its mission file names into the saved coins, once, and the HUD shows it.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class CoinChestTests
{
    [Fact]
    public void WalkingIntoTheChestPaysItsCoinsIntoTheStoreOnceAndTheHudShowsThem()
    {
        const int Mission = 1;
        var layout = MissionLayoutFile.Load(MissionCatalog.Load(new Engine.Diagnostics.Log())[Mission].Layout).Layout;
        // Single throws unless the layout has exactly one chest, so the amount cannot come from
        // the wrong one.
        int amount = layout.Props.Single(p => p.Kind == PropKind.Chest).Coins;
        Assert.True(amount > 0, "the mission file's chest pays nothing");
        using var m = new MissionScene(Mission);
        // A balance other than zero tells adding from overwriting: a chest of 100 would have to
        // give 250, not 100.
        GameData.Instance.SetCoins(150);
        m.Frame(3);
        var chest = m.Host.Scenes.Active.FindFirst<CoinsHandlers>()!;
        var player = m.G.fPSPlayer!.Entity;
        var start = player.Placement.Position;

        player.Placement.Position = chest.Placement.Position - new Vector3(0f, 0.8f, 0f);
        m.Frame(5);
        Assert.Equal(150 + amount, m.Host.Store.GetInt("coins", 0));
        Assert.True(m.G.coinsAddedSplash!.ActiveSelf, "the coins-added splash did not show");
        var shown = m.Host.Scenes.Active.FindByName("CoinsDisplay")!.FindChild("Count")!.Get<UiText>()!;
        Assert.Equal((150 + amount).ToString(System.Globalization.CultureInfo.InvariantCulture), shown.Text);

        // Leaving first makes the second visit a new entry into the chest and not a continued
        // overlap, so the unchanged balance proves that it pays only once.
        player.Placement.Position = start;
        m.Frame(5);
        player.Placement.Position = chest.Placement.Position - new Vector3(0f, 0.8f, 0f);
        m.Frame(5);
        Assert.Equal(150 + amount, m.Host.Store.GetInt("coins", 0));
        Assert.Equal(amount, m.G.coinsChestTally);
        Assert.Empty(m.Errors);
    }
}
