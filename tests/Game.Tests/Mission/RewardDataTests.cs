/*
 * Checks how RewardData pays for a watched advert according to GlobalConstant.watchVideo: numbers
 * for the watch offers go to an IWatchVideoOffers component, 5 refills health and 6 refills
 * grenades. The number must be set before RewardedAdWatched is called, and the call pays at once,
 * without a frame in between.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.Data;
using Game.Store.Videos;
using Game.Tests.Data;
using Kits.Player;

namespace Game.Tests.Mission;

[Collection(MissionStateCollection.Name)]
public sealed class RewardDataTests
{
    /// <summary>
    /// Stands in for the store's offers and records which one was paid, in order.
    /// </summary>
    private sealed class Offers : Engine.Core.Component, IWatchVideoOffers
    {
        public List<int> Paid { get; } = new();

        public void Watch1Success() => Paid.Add(1);

        public void Watch2Success() => Paid.Add(2);

        public void Watch3Success() => Paid.Add(3);

        public void Watch4Success() => Paid.Add(4);
    }

    [Fact]
    public void HealthAndGrenadeRewardsPayAndCloseTheirOffer()
    {
        using var m = new MissionScene();
        m.G.fPSPlayer!.ApplyDamage(280f, null, false);
        m.Frame();
        GlobalConstant.watchVideo = 5;
        RewardData.RewardedAdWatched();
        Assert.Equal(KitPlayer.MaxHitPoints, m.G.fPSPlayer.HitPoints);
        Assert.False(m.G.recoverHealthPannel!.ActiveSelf);
        Assert.Equal(1f, m.Host.Clock.TimeScale);

        GlobalConstant.numOfGarnadUsed = 0;
        // The panel is opened by hand, so the test covers only the payment and the closing.
        m.G.recoverGarnadePannel!.SetActive(true);
        GlobalConstant.watchVideo = 6;
        RewardData.RewardedAdWatched();
        Assert.Equal(3, GlobalConstant.numOfGarnadUsed);
        Assert.False(m.G.recoverGarnadePannel.ActiveSelf);
        Assert.Equal(6, GlobalConstant.watchVideo);
    }

    [Theory]
    [InlineData(3, new[] { 3 })]
    [InlineData(7, new int[0])]
    [InlineData(0, new int[0])]
    public void OffersArePaidByNumberAndOtherValuesPayNothing(int watchVideo, int[] paid)
    {
        using var state = new MissionStateSnapshot();
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Menu", _ => { })] });
        host.Start();
        var offers = host.Scenes.Active.CreateEntity("Offers").Add<Offers>();
        host.Step(MissionScene.Dt);
        GlobalConstant.watchVideo = watchVideo;
        // An unusual time scale reveals any change: the health reward sets it back to 1, but these
        // values must leave it alone.
        host.Clock.TimeScale = 0.001f;
        RewardData.RewardedAdWatched();

        Assert.Equal(paid, offers.Paid);
        Assert.Equal(0.001f, host.Clock.TimeScale);
    }

    [Fact]
    public void TheDispatcherSurvivesSceneLoadsAndDoesNotPileUp()
    {
        using var m = new MissionScene();
        m.Load("GamePlay");
        // Three builds of the scene in all must still leave a single dispatcher, held in the
        // persistent scene and not in the active one.
        m.Load("GamePlay");

        var kept = new List<RewardData>();
        m.Host.Scenes.Persistent.FindAll(kept);
        var inScene = new List<RewardData>();
        m.Host.Scenes.Active.FindAll(inScene);
        Assert.Single(kept);
        Assert.Empty(inScene);
    }
}
