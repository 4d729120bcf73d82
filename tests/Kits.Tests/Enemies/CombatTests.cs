using System.Numerics;
using Kits.Enemies;
using Kits.Tests.Support;
using static Kits.Tests.Support.EnemyScenes;

namespace Kits.Tests.Enemies;

public class CombatTests
{
    /// <summary>
    /// Turns the recorded changes into the list of states visited by putting the first change's
    /// starting state before all the end states. Idle to Alerted, then Alerted to Chase, gives
    /// Idle, Alerted, Chase. It throws if the agent has not changed state yet.
    /// </summary>
    private static List<EnemyState> Path(KitEnemyAgent agent) => agent.RecentChanges.Select(c => c.To).Prepend(agent.RecentChanges[0].From).ToList();

    [Fact]
    public void AnUndeadClosesInWindsUpAndStrikesOnlyInReach()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            Enemy(s, "runner", Vector3.Zero, name: "undead");
            StandIn(s, new Vector3(0f, 0f, -12f));
        });
        var agent = t.Scene.Named("undead");
        var player = t.Scene.FindByName("Player")!.Get<StandInPlayer>()!;
        var attack = agent.Entity.Get<KitEnemyTarget>()!;
        int windUps = 0;
        attack.WindUpStarted += _ => windUps++;
        t.StepUntil("the first strike", () => player.HitsTaken.Count > 0, 20f);

        Assert.Equal([EnemyState.Idle, EnemyState.Alerted, EnemyState.Chase, EnemyState.Attack], Path(agent));
        Assert.True(windUps >= 1);
        var strike = player.HitsTaken[0].Hit;
        Assert.True(strike.Melee);
        // The extra 0.25 m allows for the player's distance being measured after the strike, not
        // at the moment it was decided.
        Assert.InRange(Vector3.Distance(strike.AttackerPosition, player.Placement.Position), 0f, agent.Kind.AttackRangeMeters + 0.25f);

        // Stepping back during a wind-up makes the strike miss; the undead gives chase again.
        t.StepUntil("the next wind-up", () => attack.IsWindingUp, 10f);
        // Counted while the wind-up is still running, so a strike that landed despite the step
        // back would show up as one more hit.
        int before = player.HitsTaken.Count;
        player.Placement.Position += new Vector3(0f, 0f, -6f);
        t.StepUntil("the wind-up to end", () => !attack.IsWindingUp, 5f);
        Assert.Equal(before, player.HitsTaken.Count);
        t.Frames(2);
        Assert.Equal(EnemyState.Chase, agent.State);
    }

    [Fact]
    public void ASoldierShootsFromRangeReloadsAndNeverThroughAWall()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            Enemy(s, "rifleman", Vector3.Zero, name: "soldier");
            StandIn(s, new Vector3(0f, 0f, -18f));
        });
        var agent = t.Scene.Named("soldier");
        var player = t.Scene.FindByName("Player")!.Get<StandInPlayer>()!;
        var attack = agent.Entity.Get<KitEnemyTarget>()!;
        bool reloaded = false;
        attack.ReloadStarted += () => reloaded = true;
        // Waits for both a reload and a hit, since the magazine could run dry before any shot
        // lands and the checks below need hits to look at.
        t.StepUntil("shooting a magazine", () => reloaded && player.HitsTaken.Count > 0, 30f);

        Assert.Contains(EnemyState.Attack, Path(agent));
        Assert.All(player.HitsTaken, h => Assert.False(h.Hit.Melee));
        Assert.True(player.HitsTaken.Min(h => Vector3.Distance(h.Hit.AttackerPosition, player.Placement.Position)) > 4f, "it keeps its distance");
        Assert.True(attack.ShotsFired > player.HitsTaken.Count, "it misses some shots at that range");

        // A wall dropped between them: no more hits land, and it moves to find a line of fire.
        Wall(t.Scene, (agent.Placement.Position + player.Placement.Position) / 2f + new Vector3(0f, 1.5f, 0f), new Vector3(30f, 3f, 0.5f));
        // Hits that land while the wall settles in are left out of the baseline, so the four
        // seconds after it must add none.
        t.Frames(2);
        int hits = player.HitsTaken.Count;
        t.Seconds(4f);
        Assert.Equal(hits, player.HitsTaken.Count);
        Assert.DoesNotContain(player.HitsTaken, h => h.WallBetween);
        Assert.NotEqual(EnemyState.Attack, agent.State);
    }

    [Fact]
    public void AnEnemyThatLosesItsTargetSearchesAndGoesBackToItsRound()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            var a = Enemy(s, "shambler", Vector3.Zero, name: "guard");
            a.PatrolPoints.Add(new Vector3(0f, 0f, 3f));
            a.PatrolPoints.Add(new Vector3(0f, 0f, -3f));
            StandIn(s, new Vector3(0f, 0f, -8f));
        });
        var agent = t.Scene.Named("guard");
        var player = t.Scene.FindByName("Player")!;
        t.StepUntil("the chase", () => agent.State == EnemyState.Chase, 10f, () => agent.State);
        // Switching the player off takes the target away without killing it, leaving the enemy to
        // give up by itself.
        player.SetActive(false);
        t.StepUntil("giving up", () => agent.State == EnemyState.Patrol, 60f);
        // Just the last two changes matter: the way into the chase may vary, but the way out must
        // pass through Search.
        var last = agent.RecentChanges.TakeLast(2).Select(c => (c.From, c.To)).ToList();
        Assert.Equal([(EnemyState.Chase, EnemyState.Search), (EnemyState.Search, EnemyState.Patrol)], last);
        Assert.Empty(t.Errors);
    }
}
