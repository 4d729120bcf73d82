/*
 * Runs the real mission scene to check its ad placements and its promotion tiles. The first load
 * fetches the shipped list into the store, and a second load makes tiles that can use it. Showing
 * the end panels in turn then raises the ad count and moves the tiles.
 */
using Engine.Net;
using Game.Ads;
using Game.Tests.Mission;

namespace Game.Tests.Ads;

[Collection(Data.MissionStateCollection.Name)]
public sealed class MissionAdsTests : IDisposable
{
    private readonly MissionScene mission;

    public MissionAdsTests()
    {
        // No AdsFixture is used here, so the static ad fields are reset by hand before the scene
        // is built.
        AdsFixture.ResetProcessState();
        mission = new MissionScene();
    }

    [Fact]
    public void The_mission_ends_carry_a_placement_and_share_three_tiles_from_the_shipped_list()
    {
        Assert.True(WebDownloads.Of(mission.Host).WaitIdle(TimeSpan.FromSeconds(60)));
        mission.Frame(2);
        Assert.Equal("YES", mission.Host.Store.GetString(PromoKeys.CanShow));
        // The list arrived after this scene's tiles were made, so they are off until the next mission scene.
        mission.Load("GamePlay");
        var g = mission.G;
        var tiles = new List<MoreGamesForEnd>();
        mission.Host.Scenes.Active.FindAll(tiles, includeInactive: true);
        Assert.Equal(3, tiles.Count);
        Assert.NotNull(g.pauseMenu!.Get<AdsCaller>());

        g.gameSuccess!.SetActive(true);
        mission.Frame(1);
        // The tiles' icons are downloaded once the panel is shown, so they must settle before the
        // sprites are checked.
        Assert.True(WebDownloads.Of(mission.Host).WaitIdle(TimeSpan.FromSeconds(60)));
        mission.Frame(2);
        Assert.Equal(1, AdsIds.adsCount);
        Assert.All(tiles, t => Assert.NotNull(t.render!.OverrideSprite));
        Assert.Equal([4, 5, 6], tiles.Select(t => t.itemNumber));

        g.gameSuccess.SetActive(false);
        g.gameOver!.SetActive(true);
        // The same tiles now sit under the other panel.
        Assert.True(tiles[0].Entity.IsDescendantOf(g.gameOver));
        Assert.Equal(2, AdsIds.adsCount);
    }

    public void Dispose()
    {
        mission.Dispose();
        AdsFixture.ResetProcessState();
    }
}
