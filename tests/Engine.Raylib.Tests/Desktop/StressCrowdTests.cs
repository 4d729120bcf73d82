using Game;
using Game.Data;
using Game.Menus;
using Game.Mission;
using Game.Tools;
using Kits.Enemies;

namespace Engine.Raylib.Tests.Desktop;

/// <summary>The crowd a frame benchmark adds with --stress plays on the level for the whole run.</summary>
[Collection("Window")]
public sealed class StressCrowdTests
{
    [Fact]
    public void KillsPastTheMissionsTargetLeaveTheLevelAndTheCrowdInPlay()
    {
        using var mission = new MissionStateSnapshot();
        GlobalConstant.selectedlevel = 0;
        using var harness = new TestHost(GameScenes.BuildList, start: false) { FrameSeconds = 1f / 30f };
        harness.Host.Start(SceneNames.GamePlay);
        var scene = harness.Host.Scenes.Active;
        var gamePlay = scene.FindFirst<GamePlay>()!;
        harness.StepUntil("the mission's first frame with a player", () => gamePlay is { HasHadFirstFrame: true, fPSPlayer: not null }, 5f);
        int target = GlobalConstant.targetKill;
        Assert.True(target > 0, "mission 1 should have a kill target");

        Assert.Equal(40, StressCrowd.Spawn(scene, gamePlay.fPSPlayer!, 40));
        // Far more kills than the mission asks for, then long enough for its success panel to have come up.
        GlobalConstant.totalKill = target + 10;
        harness.Seconds(8f);

        Assert.False(GlobalConstant.isSuccess, "the stressed mission was won");
        var level = LevelHandler.Instance!.levelObjectList[0]!;
        Assert.True(level.ActiveInTree, "the level was hidden");
        var crowd = EnemyRoster.Of(scene).Agents.Where(a => a.Entity.Name.StartsWith("stress_", StringComparison.Ordinal)).ToList();
        // Some may fall in the fighting (kills still count); the crowd stands.
        Assert.InRange(crowd.Count, 30, 40);
        // On the ground, not falling through the space under a hidden level.
        var below = crowd.Where(a => a.Entity.ActiveInTree && a.Entity.Placement.Position.Y < -5f).Select(a => a.Entity.Name).ToList();
        Assert.True(below.Count == 0, $"fell below the ground: {string.Join(", ", below)}");
        Assert.Empty(harness.Errors);
    }
}
