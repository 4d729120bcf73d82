/*
 * Tests for how the player takes damage, heals and dies. Start puts a HookJournal on the host's
 * hooks and adds the player's own events to the same list, so one sequence shows the order of
 * hooks and events. The player begins with 300 hit points, and tests apply damage or healing
 * directly and compare the journal or the remaining points. The last test instead uses the full
 * player rig and sends its hit through the general receiver interface.
 */
using System.Numerics;
using Kits.Player;
using Kits.Tests.Support;

namespace Kits.Tests.Player;

public class PlayerDamageTests
{
    private static (KitTestHost Host, KitPlayer Player, HookJournal Journal) Start()
    {
        var t = new KitTestHost();
        var journal = new HookJournal(t.Hooks);
        var player = t.Scene.CreateEntity("Player").Add<KitPlayer>();
        // Hit points are read when the event fires, so the entry shows whether they have already
        // been lowered: "damaged:270:30" means the event comes after the subtraction.
        player.Damaged += (amount, _, _) => journal.Entries.Add($"damaged:{amount}:{player.HitPoints}");
        player.Died += () => journal.Entries.Add("diedEvent");
        return (t, player, journal);
    }

    [Fact]
    public void AHitCallsTheIndicatorBeforeTheDamageAndNearDeathAfterIt()
    {
        var (t, player, journal) = Start();
        using var _ = t;
        var shooter = t.Scene.CreateEntity("Shooter");
        player.ApplyDamage(270f, shooter, false);
        Assert.Equal(["indicator:Shooter", "damaged:270:30", "nearDeath"], journal.Entries);
    }

    /// <summary>
    /// From 300 points, 269 leaves 31 and stays quiet, while 270 leaves exactly 30 and triggers the
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(269f, false)]
    [InlineData(270f, true)]
    [InlineData(299f, true)]
    public void NearDeathFollowsEveryHitThatLeavesThirtyOrLess(float damage, bool nearDeath)
    {
        var (t, player, journal) = Start();
        using var _ = t;
        player.ApplyDamage(damage, null, false);
        Assert.Equal(nearDeath, journal.Entries.Contains("nearDeath"));
        journal.Entries.Clear();
        if (nearDeath)
        {
            // Half a point is small enough that the row left with 1 point survives, so the
            // repeated warning comes from a further hit and not from death.
            player.ApplyDamage(0.5f, null, true);
            Assert.Contains("nearDeath", journal.Entries);
        }
    }

    [Fact]
    public void WhileBlockedAHitDoesNothingAtAll()
    {
        var (t, player, journal) = Start();
        using var _ = t;
        // Set after the player exists; the hook reads the property on each call. Even the
        // direction indicator must stay silent.
        journal.Blocked = true;
        player.ApplyDamage(500f, null, false);
        Assert.Empty(journal.Entries);
        Assert.Equal(KitPlayer.MaxHitPoints, player.HitPoints);
    }

    [Fact]
    public void TheLethalHitRaisesDeathOnceAndASecondLethalHitRaisesNothing()
    {
        var (t, player, journal) = Start();
        using var _ = t;
        player.ApplyDamage(1000f, null, false);
        // A hit beyond the remaining points clamps them to 0, and the near-death warning still
        // comes before the death hook and event.
        Assert.Equal(["indicator:none", "damaged:1000:0", "nearDeath", "died", "diedEvent"], journal.Entries);
        journal.Entries.Clear();
        player.ApplyDamage(1000f, null, false);
        // Healing is tried too, because a dead player must not regain points.
        player.Heal(300f, false);
        Assert.Empty(journal.Entries);
        Assert.Equal(0f, player.HitPoints);
    }

    /// <summary>
    /// The damage first brings the player to 200. Healing by 300 then stops at the maximum of 300,
    /// 50 gives 250, and a negative or NaN amount changes nothing.
    /// </summary>
    [Theory]
    [InlineData(100f, 300f, 300f)]
    [InlineData(100f, 50f, 250f)]
    [InlineData(100f, -20f, 200f)]
    [InlineData(100f, float.NaN, 200f)]
    public void HealingAddsUpToThreeHundred(float damage, float heal, float expected)
    {
        var (t, player, _) = Start();
        using var __ = t;
        player.ApplyDamage(damage, null, false);
        player.Heal(heal, false);
        Assert.Equal(expected, player.HitPoints);
    }

    [Fact]
    public void ABadDamageAmountCountsAsNoDamage()
    {
        var (t, player, journal) = Start();
        using var _ = t;
        player.ApplyDamage(float.NaN, null, false);
        player.ApplyDamage(-50f, null, false);
        Assert.Equal(KitPlayer.MaxHitPoints, player.HitPoints);
        // Bad amounts still count as hits for the indicator, once per call, although no points are
        // lost.
        Assert.Equal(2, journal.Entries.Count(e => e.StartsWith("indicator", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheRigPlayerIsTheEnemiesTargetAndTheirShotsGoThroughItsIntake()
    {
        using var t = new KitTestHost();
        var journal = new HookJournal(t.Hooks);
        var p = t.Player(new Vector3(3f, 0f, -2f));
        Assert.Equal(new Vector3(3f, 0f, -2f), p.Player.Position);
        Assert.Contains(p.Player, Kits.Perception.TargetRegistry.Of(t.Scene).Targets);
        var enemy = t.Scene.CreateEntity("Enemy");
        ((Kits.Damage.IHitReceiver)p.Player).ReceiveHit(new Kits.Damage.Hit(40f, Vector3.Zero, Vector3.UnitZ, enemy, Vector3.Zero, false, false, 0f));
        Assert.Equal(260f, p.Player.HitPoints);
        // This journal is connected to the hooks alone, so no "damaged" entry appears. 300 - 40 =
        // 260 is also well above the near-death limit.
        Assert.Equal(["indicator:Enemy"], journal.Entries);
    }
}
