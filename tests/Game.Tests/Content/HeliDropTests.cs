using Game.Tests.Autopilot;
using Kits.Enemies;

namespace Game.Tests.Content;

/// <summary>The airfield's patrolling helicopter releases its squad over the drop zone, and they come down to fight.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class HeliDropTests
{
    private const int RotorWash = 7;

    [Fact]
    public void TheHelicopterDropsItsSquadOnceOnItsFirstPassAndTheyLand()
    {
        using var run = new AutopilotRun(RotorWash, withBot: false);
        run.Host.RunFrames(5, AutopilotRun.Dt);
        var roster = EnemyRoster.Of(run.Host.Scenes.Active).Agents;
        // The airfield drops by parachute only from the helicopter; its hangar sends others on foot.
        int Dropped() => roster.Count(a => a.Entity.Name.EndsWith("_chute", StringComparison.Ordinal));
        Assert.Equal(0, Dropped());
        int squad = run.Layout.Drops.Sum(d => d.Count);
        Assert.True(squad > 0);

        var scene = run.Host.Scenes.Active;
        run.StepUntil("someone dropped", () => scene.FindByName("ParachuteDrop") is not null, 40f);
        var chute = scene.FindByName("ParachuteDrop")!;
        Assert.True(chute.Placement.Position.Y > 5f, $"dropped from the air, not at {chute.Placement.Position}");
        // They join the fight as they land.
        run.StepUntil($"all {squad} of the squad to land", () => Dropped() == squad, 30f, () => $"{Dropped()} landed");
        var dropped = roster.Where(a => a.Entity.Name.EndsWith("_chute", StringComparison.Ordinal)).ToList();

        // Every later pass over the zone drops no one more.
        run.Host.RunFrames(40 * 30, AutopilotRun.Dt);
        Assert.Equal(squad, Dropped());
        Assert.All(dropped, a => Assert.True(a.IsDead || (a.Enabled && a.Placement.Position.Y < 1f), $"{a.Entity.Name} at {a.Placement.Position}"));
        Assert.Empty(run.Errors);
    }
}
