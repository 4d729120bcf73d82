using Game.Combat.Triggers;
using Game.Data;
using Game.Mission;
using Game.Tests.Autopilot;
using Kits.Enemies;

namespace Game.Tests.Mission;

/// <summary>The stealth kill in the shipped stealth mission: an enemy walked into the player's reach dies of it, counted once.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class StealthKillTests
{
    private const int QuietTreeline = 5;

    [Fact]
    public void AnEnemyInTheReachDiesOfTheStealthKillAndCountsOnce()
    {
        using var run = new AutopilotRun(QuietTreeline, withBot: false);
        run.Host.RunFrames(5, AutopilotRun.Dt);
        var scene = run.Host.Scenes.Active;
        var g = scene.FindFirst<GamePlay>()!;
        var reach = FindReach(scene);
        var enemy = EnemyRoster.Of(scene).Agents[0];
        var bystander = EnemyRoster.Of(scene).Agents[1];

        enemy.Entity.Placement.Position = reach.Placement.Position;
        run.Host.RunFrames(3, AutopilotRun.Dt);
        Assert.Same(enemy.Entity, g.lastTriggeredObject);
        Assert.True(g.stealthButton!.ActiveSelf);

        g.StealthAttack();
        Assert.True(enemy.IsDead);
        Assert.False(bystander.IsDead);
        Assert.Equal(1, GlobalConstant.totalKill);
        Assert.True(GlobalConstant.isStealthAttack);

        // A second press on the body while it lies in reach counts nothing more; the cut-scene then ends.
        g.StealthAttack();
        run.Host.RunFrames(150, AutopilotRun.Dt);
        Assert.Equal(1, GlobalConstant.totalKill);
        Assert.False(GlobalConstant.isStealthAttack);
        Assert.False(g.stealthButton.ActiveSelf);
    }

    private static OnTriggerReaction FindReach(Engine.Scenes.Scene scene)
    {
        var all = new List<OnTriggerReaction>();
        scene.FindAll(all);
        return all.Single(r => r.type == TriggerType.ActivateStealthButton);
    }
}
