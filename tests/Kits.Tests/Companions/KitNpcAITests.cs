/*
 * Tests companion behaviour in small floor scenes: following, fighting and hunting. The scene is
 * built first, the characters are then found by name, and flags are set on the running companion.
 * Outcomes that take time are awaited with StepUntil, whose last argument limits the wait in
 * seconds.
 */
using System.Numerics;
using Engine.Scenes;
using Kits.Companions;
using Kits.Enemies;
using Kits.Tests.Support;
using static Kits.Tests.Support.EnemyScenes;

namespace Kits.Tests.Companions;

public class KitNpcAITests
{
    private static KitNpcAI Companion(Scene s, Vector3 feet) => CompanionBuilder.Spawn(s, feet);

    private static float Apart(KitNpcAI npc, StandInPlayer p) => Vector3.Distance(npc.Placement.Position, p.Placement.Position);

    [Fact]
    public void ACompanionWaitsUntilTheFollowFlagThenKeepsNearThePlayer()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            StandIn(s, Vector3.Zero);
            Companion(s, new Vector3(12f, 0f, 0f));
        });
        var npc = t.Scene.FindByName("Partner")!.Get<KitNpcAI>()!;
        var player = t.Scene.FindByName("Player")!.Get<StandInPlayer>()!;
        t.Seconds(3f);
        // It began 12 metres away, so still being more than 11 away after three seconds means it
        // has not set off.
        Assert.True(Apart(npc, player) > 11f);

        npc.FollowPlayer = true;
        // The extra half metre allows for a companion that stops slightly outside its following
        // distance.
        t.StepUntil("catching up", () => Apart(npc, player) < npc.FollowMeters + 0.5f, 10f);
        // Moves the player away at once, so the companion has to start following again after
        // having arrived.
        player.Placement.Position = new Vector3(-10f, 0f, -10f);
        t.StepUntil("following the player", () => Apart(npc, player) < npc.FollowMeters + 0.5f, 15f);
    }

    [Fact]
    public void ACompanionShootsAnEnemyDeadAndTheEnemyFightsBack()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            Companion(s, Vector3.Zero);
            Enemy(s, "shambler", new Vector3(0f, 0f, -10f), 180f, "undead");
        });
        var npc = t.Scene.FindByName("Partner")!.Get<KitNpcAI>()!;
        var undead = t.Scene.Named("undead");
        t.StepUntil("the undead dying", () => undead.IsDead, 20f);
        Assert.True(npc.IsAlive);
        // The enemy is dead by now, so its state history is searched for the chase that shows it
        // reacted.
        Assert.Contains(undead.RecentChanges, c => c.To == EnemyState.Chase);
    }

    [Fact]
    public void TheHuntFlagSendsACompanionToThePlayerAndAlertsAnEnemyCarryingIt()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            StandIn(s, Vector3.Zero);
            Companion(s, new Vector3(15f, 0f, 0f));
            // This guard carries the companion component on top of its enemy behaviour, so the
            // same flag has a different effect on it.
            Enemy(s, "rifleman", new Vector3(-15f, 0f, 0f), 0f, "guard").Entity.Add<KitNpcAI>();
        });
        t.Frames(2);
        var npc = t.Scene.FindByName("Partner")!.Get<KitNpcAI>()!;
        var guard = t.Scene.Named("guard");
        var player = t.Scene.FindByName("Player")!.Get<StandInPlayer>()!;
        // FollowPlayer is left alone here, so the hunt flag by itself has to bring the companion
        // over.
        npc.HuntPlayer = true;
        guard.Entity.Get<KitNpcAI>()!.HuntPlayer = true;
        t.Frames(1);
        // One frame after the flag is set is all the guard gets to become alerted.
        Assert.Equal(EnemyState.Alerted, guard.State);
        t.StepUntil("reaching the player", () => Apart(npc, player) < npc.FollowMeters + 0.5f, 10f);
    }
}
