using System.Numerics;
using Kits.Enemies;
using Kits.Tests.Support;
using static Kits.Tests.Support.EnemyScenes;

namespace Kits.Tests.Enemies;

/// <summary>A player before a squad of soldiers and a group of undead, fighting it out headless.</summary>
public class ScenarioTests
{
    [Fact]
    public void APlayerKillsThreeSoldiersAndFiveUndeadWhoHitBackOnlyAsTheyMay()
    {
        var kills = 0;
        using var t = TestHost.With(s =>
        {
            Floor(s, 80f);
            Wall(s, new Vector3(-7f, 1.25f, -14f), new Vector3(3f, 2.5f, 0.5f));
            Wall(s, new Vector3(8f, 1.25f, -10f), new Vector3(0.5f, 2.5f, 3f));
            var captain = Enemy(s, "captain", new Vector3(0f, 0f, -24f), name: "captain");
            var squad = captain.Entity.Add<KitSquadCaptain>();
            var a = Enemy(s, "rifleman", new Vector3(-2f, 0f, -22f), name: "rifleman a").Entity.Add<KitSquadFollower>();
            var b = Enemy(s, "rifleman", new Vector3(2f, 0f, -22f), name: "rifleman b").Entity.Add<KitSquadFollower>();
            squad.squadMembers = [a, b];
            string[] undead = ["shambler", "shambler", "runner", "heavy", "shambler"];
            for (int i = 0; i < undead.Length; i++) Enemy(s, undead[i], new Vector3(-6f + 3f * i, 0f, -12f), 180f, $"undead {i}");
            var player = StandIn(s, Vector3.Zero);
            player.FireIntervalSeconds = 0.2f;
        });
        EnemyKitHooks.Of(t.Host).AgentKilled = agent =>
        {
            // Counts each agent once even if its kill routine runs again, so eight means eight
            // different enemies.
            if (agent.DeathCounted) return;
            agent.DeathCounted = true;
            kills++;
        };
        var player = t.Scene.FindByName("Player")!.Get<StandInPlayer>()!;
        // The undead face away and the soldiers stand far off: the first shots are heard before anyone sees the player.
        t.StepUntil("all eight enemies dead", () => kills == 8, 120f);

        // Dead agents must leave the roster, not merely be marked as dead.
        Assert.Empty(EnemyRoster.Of(t.Scene).Agents);
        Assert.NotEmpty(player.HitsTaken);
        Assert.DoesNotContain(player.HitsTaken, h => h.WallBetween);
        foreach (var (hit, _, kind) in player.HitsTaken)
        {
            Assert.NotNull(kind);
            // Height is dropped from both positions, so the distance is measured along the ground
            // and a raised attack point does not lengthen it.
            float distance = Vector3.Distance(hit.AttackerPosition with { Y = 0f }, player.Placement.Position with { Y = 0f });
            if (kind.Family == EnemyFamily.Undead) Assert.True(hit.Melee && distance <= kind.AttackRangeMeters + 0.3f, $"{kind.Id} struck from {distance:0.0} m");
            else Assert.True(!hit.Melee && distance > 3f, $"{kind.Id} shot from {distance:0.0} m");
        }
        // The loop above would pass with undead hits alone, so this makes sure the soldiers landed
        // at least one shot.
        Assert.Contains(player.HitsTaken, h => !h.Hit.Melee);
        Assert.Empty(t.Errors);
    }
}
