/*
 * Checks what makes enemies notice things, and how word spreads between them: sight limited by
 * range, cone, walls and conspicuity, noises within a radius, alerts to neighbours and squads, and
 * followers holding formation. Scene places one rifleman and a player for the sight and noise
 * tests; the squad tests build their own groups. Alerts are asserted straight after the call that
 * causes them, while movement is given simulated seconds to play out.
 */
using System.Numerics;
using Kits.Enemies;
using Kits.Perception;
using Kits.Tests.Support;
using static Kits.Tests.Support.EnemyScenes;

namespace Kits.Tests.Enemies;

public class PerceptionTests
{
    /// <summary>A rifleman at the origin looking along -Z, the player somewhere, maybe a wall halfway.</summary>
    private static TestHost Scene(Vector3 player, bool wall, float conspicuity, out KitEnemyAgent agent, out StandInPlayer target)
    {
        var t = TestHost.With(s =>
        {
            Floor(s);
            Enemy(s, "rifleman", Vector3.Zero, name: "watcher");
            // Half the player's position is the midpoint, as the watcher stands at the origin. The
            // 1.5 m lift puts the base of the 3 m wall on the floor.
            if (wall) Wall(s, player / 2f + new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 0.4f));
            StandIn(s, player).Conspicuity = conspicuity;
        });
        t.Frames(1);
        agent = t.Scene.Named("watcher");
        target = t.Scene.FindByName("Player")!.Get<StandInPlayer>()!;
        return t;
    }

    [Theory]
    [InlineData(0f, -12f, false, 1f, true)]   // in the open ahead
    [InlineData(0f, -12f, true, 1f, false)]   // a wall hides the player
    [InlineData(0f, -20f, false, 0.35f, false)] // crouched in shadow at distance
    [InlineData(0f, -8f, false, 0.35f, true)] // crouched but close
    [InlineData(0f, 10f, false, 1f, false)]   // behind its back
    [InlineData(0f, 1.2f, false, 1f, true)]   // right behind it: felt, not seen
    [InlineData(0f, -40f, false, 1f, false)]  // beyond its sight
    public void SightNeedsRangeConeAndAClearLine(float x, float z, bool wall, float conspicuity, bool seen)
    {
        using var t = Scene(new Vector3(x, 0f, z), wall, conspicuity, out var agent, out var target);
        // CanSee is asked directly first, then frames run to show that the agent acts on the same
        // answer by leaving Idle.
        Assert.Equal(seen, agent.CanSee(target, out _));
        t.Frames(3);
        Assert.Equal(seen, agent.State != EnemyState.Idle);
    }

    [Theory]
    [InlineData(40f, NoiseKind.Gunshot, true)]
    [InlineData(10f, NoiseKind.Gunshot, false)]
    [InlineData(60f, NoiseKind.Explosion, true)]
    public void ANoiseWithinItsReachSendsItToLook(float radius, NoiseKind kind, bool heard)
    {
        using var t = Scene(new Vector3(0f, 0f, 25f), wall: false, conspicuity: 1f, out var agent, out var target);
        // The player is switched off so that sight cannot alert the watcher, leaving the noise as
        // the cause.
        target.Entity.SetActive(false);
        // The noise is 25 m away, so radii of 40 and 60 reach the watcher and 10 does not. No
        // frame runs before the next assertion: Report must alert listeners at once.
        NoiseBoard.Of(t.Scene).Report(new Noise(new Vector3(0f, 0f, 25f), radius, kind, null));
        Assert.Equal(heard ? EnemyState.Alerted : EnemyState.Idle, agent.State);
        if (!heard) return;
        t.Seconds(1f);
        Assert.Equal(EnemyState.Search, agent.State);
        t.StepUntil("walking to the noise", () => agent.Placement.Position.Z > 20f, 30f);
    }

    [Fact]
    public void AnAlertReachesNeighboursAndTheWholeSquadButNotFarStrangers()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s, 120f);
            var captain = Enemy(s, "captain", new Vector3(0f, 0f, 0f), name: "captain");
            var lead = captain.Entity.Add<KitSquadCaptain>();
            // The follower and the stranger both stand 40 m from the captain, so squad membership
            // is what sets them apart. The neighbour is about 7 m away.
            var far = Enemy(s, "rifleman", new Vector3(40f, 0f, 0f), name: "far follower");
            var follower = far.Entity.Add<KitSquadFollower>();
            lead.squadMembers = [follower];
            Enemy(s, "shambler", new Vector3(5f, 0f, 5f), name: "neighbour");
            Enemy(s, "shambler", new Vector3(-40f, 0f, 0f), name: "stranger");
        });
        t.Frames(2);
        t.Scene.Named("captain").Alert(new Vector3(0f, 0f, -10f), "test");

        Assert.Equal(EnemyState.Alerted, t.Scene.Named("far follower").State);
        Assert.Equal(EnemyState.Alerted, t.Scene.Named("neighbour").State);
        Assert.Equal(EnemyState.Idle, t.Scene.Named("stranger").State);
        // The newest change is last in the list; its reason shows the alert came through the
        // squad, not from being nearby.
        Assert.Equal("squad alerted", t.Scene.Named("far follower").RecentChanges[^1].Reason);
    }

    [Fact]
    public void FollowersKeepFormationBehindTheirCaptain()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s, 80f);
            var captain = Enemy(s, "captain", Vector3.Zero, name: "captain");
            var lead = captain.Entity.Add<KitSquadCaptain>();
            captain.PatrolPoints.Add(new Vector3(0f, 0f, -20f));
            var a = Enemy(s, "rifleman", new Vector3(5f, 0f, 5f), name: "a").Entity.Add<KitSquadFollower>();
            var b = Enemy(s, "rifleman", new Vector3(-5f, 0f, 5f), name: "b").Entity.Add<KitSquadFollower>();
            lead.squadMembers = [a, b];
        });
        // Long enough for the captain to walk most of the 20 m to its patrol point. The followers
        // start about 7 m from it, so ending within 3.5 m means they closed up and kept pace.
        t.Seconds(20f);
        var captainAt = t.Scene.Named("captain").Placement.Position;
        Assert.True(captainAt.Z < -15f, $"the captain patrolled to {captainAt}");
        foreach (var name in new[] { "a", "b" })
        {
            var at = t.Scene.Named(name).Placement.Position;
            Assert.InRange(Vector3.Distance(at, captainAt), 1.5f, 3.5f);
            // The captain walks toward -Z, so being behind it means having a larger Z.
            Assert.True(at.Z > captainAt.Z, $"{name} at {at} walks behind the captain at {captainAt}");
        }
    }
}
