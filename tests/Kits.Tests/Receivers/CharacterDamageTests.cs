/*
 * Tests for KitCharacterDamage, the hit points of a character, and KitLocationDamage, a body part
 * that forwards hits to it. Start builds a character with a collider and a journal that mixes
 * hooks with the death event, so order can be checked. Damage enters either through ApplyDamage,
 * wrapped by the Hit helper, or as a Hit value through ReceiveHit.
 */
using System.Numerics;
using Engine.Physics;
using Kits.Damage;
using Kits.Receivers;
using Kits.Tests.Support;

namespace Kits.Tests.Receivers;

public class CharacterDamageTests
{
    private static (KitTestHost, KitCharacterDamage, HookJournal) Start(float hitPoints = 100f)
    {
        var t = new KitTestHost();
        var journal = new HookJournal(t.Hooks);
        var e = t.Scene.CreateEntity("Zombie");
        e.Add<BoxCollider>().Size = Vector3.One;
        var c = e.Add<KitCharacterDamage>();
        c.HitPoints = hitPoints;
        // The collider's state is recorded at the moment of the event, which lets a test prove
        // that the collider is switched off only after listeners have run.
        c.Died += d => journal.Entries.Add($"diedEvent:colliderOn={e.Get<BoxCollider>()!.Enabled}");
        return (t, c, journal);
    }

    private static void Hit(KitCharacterDamage c, float damage, bool player = true, bool explosion = false) =>
        c.ApplyDamage(damage, -Vector3.UnitZ, Vector3.Zero, null, player, explosion);

    [Fact]
    public void APlayerHitRaisesTheHitHookBeforeTheDamage()
    {
        var (t, c, journal) = Start();
        using var _ = t;
        Hit(c, 30f);
        // The entry shows 100, not 70: the hook sees the points as they were before the hit.
        Assert.Equal(["hit:Zombie:100"], journal.Entries);
        Assert.Equal(70f, c.HitPoints);
    }

    /// <summary>
    /// A hit of 10 out of 100 cannot kill, so no death entry can disturb the count.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyPlayerHitsRaiseTheHitHook(bool fromPlayer, bool expected)
    {
        var (t, c, journal) = Start();
        using var _ = t;
        Hit(c, 10f, fromPlayer);
        Assert.Equal(expected, journal.Entries.Count == 1);
    }

    [Fact]
    public void AMeleeStrikeDealsItsOwnDamageWithoutTheHitHook()
    {
        var (t, c, journal) = Start();
        using var _ = t;
        // The hit carries 10 but costs 30 points, so a melee strike's loss is not simply the
        // amount it brings. The second flag marks it as melee; the body part test passes false
        // there and does get the hit hook.
        c.ReceiveHit(new Hit(10f, Vector3.Zero, -Vector3.UnitZ, null, Vector3.Zero, true, true, 0f));
        Assert.Empty(journal.Entries);
        Assert.Equal(70f, c.HitPoints);
    }

    [Fact]
    public void ALethalHitCountsBeforeTheDeathEventAndTheFallAndSetsNoHitFlag()
    {
        var (t, c, journal) = Start();
        using var _ = t;
        Hit(c, 150f);
        // A player's killing blow gives no "hit" entry. Points are clamped to 0 before the hook
        // runs, although the damage was 150.
        Assert.Equal(["characterDied:Zombie:0", "diedEvent:colliderOn=True"], journal.Entries);
        Assert.False(c.Entity.Get<BoxCollider>()!.Enabled);
        journal.Entries.Clear();
        Hit(c, 150f);
        // Once dead, neither a large nor a small hit may raise anything again.
        Hit(c, 1f);
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void ABodyPartPassesItsHitsOnWithItsMultiplier()
    {
        var (t, c, journal) = Start();
        using var _ = t;
        // The head is a child of the character's entity and is given no owner explicitly, so it
        // has to find the character itself.
        var head = t.Scene.CreateEntity("Head", c.Entity).Add<KitLocationDamage>();
        head.DamageMultiplier = 2f;
        head.ReceiveHit(new Hit(20f, Vector3.Zero, -Vector3.UnitZ, null, Vector3.Zero, true, false, 0f));
        Assert.Equal(60f, c.HitPoints);
        // Doubled, 20 takes 100 down to 60, and 40 becomes 80, which clamps to 0. This second hit
        // is not the player's, so the journal holds a single "hit" entry but still records the
        // death.
        head.ApplyDamage(40f, Vector3.Zero, Vector3.Zero, null, false, true);
        Assert.Equal(0f, c.HitPoints);
        Assert.Equal(["hit:Zombie:100", "characterDied:Zombie:0", "diedEvent:colliderOn=True"], journal.Entries);
    }
}
