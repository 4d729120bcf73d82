/*
 * Checks that navigation is baked while a mission loads and not on the first path request. The
 * bake time is read in a callback before the first frame and compared with the reading after the
 * scene is ready.
 */
using Engine.Navigation;
using Game.Tests.Mission;

namespace Game.Tests.Content;

public class MissionLoadTests
{
    [Theory]
    [InlineData(MissionScene.KillMission)]
    [InlineData(MissionScene.C4Mission)]
    [InlineData(MissionScene.NoTargetMission)]
    public void TheNavigationGridIsBakedDuringTheLoadWithTheMissionSwitchedOn(int mission)
    {
        // Stays at -1 if the callback is never called, so the check below fails then too.
        double bakedBeforePlay = -1;
        using var scene = new MissionScene(mission, beforeFirstFrame: s => bakedBeforePlay = s.Host.LoadTimes.Milliseconds("nav bake"));

        Assert.True(bakedBeforePlay > 0, "the grid was left for the first path asked for in play");
        // The player starts a little above the ground it drops onto.
        var player = scene.G.fPSPlayer!.Placement.Position;
        Assert.True(NavGrid.Of(scene.Host.Scenes.Active).NearestPoint(player, 3f, out _), "the mission's ground was not in the bake");
        // An unchanged time shows that no further baking was recorded after play began.
        Assert.Equal(bakedBeforePlay, scene.Host.LoadTimes.Milliseconds("nav bake"));
        Assert.Empty(scene.Errors);
    }
}
