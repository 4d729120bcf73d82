/*
 * Pins down the order in which the enemy kit calls the game's hooks, raises its own events and
 * changes health or state. FakeRule installs hooks that append a line to Calls with the state or
 * health seen at that moment, and Scene adds the agent's Died event to the same list. Tests then
 * kill or damage the victim directly and compare the whole list, so a hook moved earlier or later
 * in a routine breaks them.
 */
using System.Numerics;
using Kits.Enemies;
using Kits.Tests.Support;
using static Kits.Tests.Support.EnemyScenes;

namespace Kits.Tests.Enemies;

/// <summary>The game's rules run at fixed points inside the kit's routines; fake hooks record what they see there.</summary>
public class HookOrderTests
{
    private sealed class FakeRule
    {
        public readonly List<string> Calls = new();
        public int Kills;
        public int PartnerDeaths;

        /// <summary>The kill rule as the game writes it: companions always count as partners, others once per death flag.</summary>
        public void Install(TestHost t)
        {
            var hooks = EnemyKitHooks.Of(t.Host);
            hooks.AgentKilled = agent =>
            {
                Calls.Add($"killed:{agent.State}");
                if (agent.Entity.Tag != "Companion")
                {
                    // The hook runs again on a repeated Kill, so this flag is what keeps Kills at
                    // one. The line above is recorded even when the count is skipped.
                    if (agent.DeathCounted) return;
                    Kills++;
                    agent.DeathCounted = true;
                }
                else PartnerDeaths++;
            };
            hooks.HitBoxHit = (box, amount) => Calls.Add($"hit:{box.Entity.Name}:{box.Owner?.Health}:{amount}");
            hooks.HeadShot = box => Calls.Add($"head:{box.Owner?.Health}");
        }
    }

    private static (TestHost, KitEnemyAgent, FakeRule) Scene(string tag = "Enemy")
    {
        var t = TestHost.With(s =>
        {
            Floor(s);
            Enemy(s, "shambler", Vector3.Zero, name: "victim").Entity.Tag = tag;
        });
        var rule = new FakeRule();
        // Hooks go in before the first frames run, so nothing the agent does while starting up
        // escapes the record.
        rule.Install(t);
        t.Frames(2);
        var agent = t.Scene.Named("victim");
        agent.Died += a => rule.Calls.Add($"died:{a.State}");
        return (t, agent, rule);
    }

    [Fact]
    public void AKillIsCountedBeforeTheKitsDeathHandlingAndOnlyOnce()
    {
        var (t, agent, rule) = Scene();
        using var _ = t;
        agent.Kill();
        agent.Kill();

        // The first Kill calls the hook while the agent is still Idle, then raises Died with the
        // state already Dead. The second reaches the hook again but does not raise Died.
        Assert.Equal(["killed:Idle", "died:Dead", "killed:Dead"], rule.Calls);
        Assert.Equal(1, rule.Kills);
        Assert.Equal(0, rule.PartnerDeaths);
        t.Seconds(agent.Kind.CorpseSeconds + 0.1f);
        Assert.True(agent.Entity.IsDestroyed, "the body is removed after its corpse time");
    }

    [Fact]
    public void ACompanionsKillRoutineCountsAPartnerDeathEachTimeItRuns()
    {
        var (t, agent, rule) = Scene("Companion");
        using var _ = t;
        agent.Kill();
        agent.Kill();
        Assert.Equal(2, rule.PartnerDeaths);
        Assert.Equal(0, rule.Kills);
    }

    [Fact]
    public void ADisabledAgentsKillRoutineDoesNothing()
    {
        var (t, agent, rule) = Scene();
        using var _ = t;
        agent.Enabled = false;
        agent.Kill();
        Assert.Empty(rule.Calls);
        Assert.False(agent.IsDead);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HitBoxesFlagTheHitBeforeTheDamageAndReportTheHeadOnceAfterIt(bool blast)
    {
        var (t, agent, rule) = Scene();
        using var _ = t;
        var head = agent.Entity.FindChild("HeadBox")!.Get<KitEnemyHitBox>()!;
        head.Struck += (_, _, _) => rule.Calls.Add("reaction");
        // Runs the same hit through either overload, with or without a distance and direction,
        // because both must give the same sequence.
        void Hit(float amount)
        {
            if (blast) head.ApplyDamage(amount);
            else head.ApplyDamage(amount, 10f, -Vector3.UnitZ);
        }

        Hit(10f);
        Hit(10f);

        // The hit hook sees 100 health, before the damage; the head hook sees 75, after it. An
        // amount of 10 thus costs 25 on the head. The second hit starts from 75 and gives no head
        // line, since headShotFlag is already set.
        Assert.Equal(["reaction", "hit:HeadBox:100:10", "head:75", "reaction", "hit:HeadBox:75:10"], rule.Calls);
        Assert.True(head.headShotFlag);
    }

    [Fact]
    public void ALethalHitStillFlagsTheHitAndABodyHitReportsNoHead()
    {
        var (t, agent, rule) = Scene();
        using var _ = t;
        var body = agent.Entity.FindChild("BodyBox")!.Get<KitEnemyHitBox>()!;
        body.ApplyDamage(500f);
        // The kill hook sees Alerted, not Idle, so the hit has alerted the agent before the death
        // routine begins. Health still reads 100 in the hit hook although the amount is lethal.
        Assert.Equal(["hit:BodyBox:100:500", "killed:Alerted", "died:Dead"], rule.Calls);
        Assert.Equal(1, rule.Kills);
    }

    [Fact]
    public void NonsenseDamageIsRefusedWithOneLine()
    {
        var (t, agent, rule) = Scene();
        using var _ = t;
        var body = agent.Entity.FindChild("BodyBox")!.Get<KitEnemyHitBox>()!;
        body.ApplyDamage(float.NaN);
        body.ApplyDamage(-5f);
        Assert.Empty(rule.Calls);
        Assert.Equal(100f, agent.Entity.Get<KitEnemyHealth>()!.Health);
        // Each refused call logs one line, so NaN and -5 together give two.
        Assert.Equal(2, t.Errors.Count());
    }
}
