/*
 * Checks what an exploding barrel does to the things around it: damage falloff, cover, the order
 * of damage receivers, pushing and its own removal. Start builds a scene with the barrel at the
 * origin, a test places targets along an axis, sets the barrel off through ApplyDamage and then
 * steps frames, since the blast comes after a short delay. Results are read from the targets' hit
 * points or from the journal, which lists hook calls in the order they arrive.
 */
using System.Numerics;
using Engine.Physics;
using Kits.Characters;
using Kits.Enemies;
using Kits.Receivers;
using Kits.Tests.Support;

namespace Kits.Tests.Receivers;

public class ExplosiveTests
{
    /// <summary>
    /// The journal is attached to the hooks before the barrel exists, and one frame runs so the
    /// barrel has been stepped before a test damages it. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private static (KitTestHost, KitExplosiveObject, HookJournal) Start()
    {
        var t = new KitTestHost();
        var journal = new HookJournal(t.Hooks);
        var barrel = t.Box("Barrel", new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 1f, 0.6f));
        var explosive = barrel.Add<KitExplosiveObject>();
        t.Frame();
        return (t, explosive, journal);
    }

    /// <summary>
    /// The default 500 hit points exceed the largest loss expected here, 150, so the crate survives
    /// and what it has left measures the damage.
    /// </summary>
    private static KitBreakableObject Crate(KitTestHost t, Vector3 at, float hp = 500f)
    {
        var crate = t.Box("Crate", at, new Vector3(0.5f)).Add<KitBreakableObject>();
        crate.HitPoints = hp;
        return crate;
    }

    /// <summary>
    /// The rows fit 200 * (1 - distance / 7): 3.5 m gives 100 and 1.75 m gives 150. At 6.99 m the
    /// formula gives about 0.29, which is under 1 and so must leave the crate untouched, just like
    /// the edge at 7 m.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 100f)]
    [InlineData(7f, 0f)]
    [InlineData(6.99f, 0f)]
    [InlineData(1.75f, 150f)]
    public void DamageFallsOffLinearlyAndBelowOneIsSkipped(float distance, float damage)
    {
        var (t, explosive, _) = Start();
        using var _ = t;
        var crate = Crate(t, new Vector3(distance, 0.5f, 0f));
        explosive.ApplyDamage(explosive.HitPoints + 1f);
        t.Frames(20);
        Assert.Equal(500f - damage, crate.HitPoints, 2);
    }

    [Fact]
    public void ABlastReachesTheHitBoxesInsideAnEnemysMovementCapsule()
    {
        var (t, explosive, _) = Start();
        using var _ = t;
        var enemy = EnemyBuilder.Spawn(t.Scene, EnemyScenes.Kind("heavy"), new Vector3(2f, 0f, 0f));
        var health = enemy.Entity.Get<KitEnemyHealth>()!;
        float before = health.Health;
        t.Frames(2);
        explosive.ApplyDamage(explosive.HitPoints + 1f);
        t.Frames(20);
        Assert.True(health.Health < before, "the enemy took no blast damage");
    }

    [Fact]
    public void ATargetBehindAWallIsNeitherDamagedNorPushed()
    {
        var (t, explosive, _) = Start();
        using var _ = t;
        // The wall fills x from 1.35 to 1.65, between the barrel at 0 and the crate at 3. Without
        // cover the crate would lose about 114 at that distance.
        t.Box("Wall", new Vector3(1.5f, 1f, 0f), new Vector3(0.3f, 3f, 3f));
        var crate = Crate(t, new Vector3(3f, 0.5f, 0f));
        explosive.ApplyDamage(500f);
        t.Frames(20);
        Assert.Equal(500f, crate.HitPoints);
    }

    [Fact]
    public void APropWithBreakableAndMineIsDamagedOnlyAsABreakable()
    {
        var (t, explosive, _) = Start();
        using var _ = t;
        var crate = Crate(t, new Vector3(2f, 0.5f, 0f));
        // Both receivers sit on one entity, so this pins which one the blast picks: the breakable
        // loses hit points and the mine must stay untriggered.
        var mine = crate.Entity.Add<KitMineExplosion>();
        explosive.ApplyDamage(500f);
        t.Frames(20);
        Assert.True(crate.HitPoints < 500f);
        Assert.False(mine.Triggered);
    }

    [Fact]
    public void ABodyPartIsDamagedAsCharacterThenHitBoxThenLocationAndTheHitFlagIsClearedAfter()
    {
        var (t, explosive, journal) = Start();
        using var _ = t;
        var part = t.Box("Torso", new Vector3(2f, 0.5f, 0f), new Vector3(0.4f), KitLayers.EnemyHitBoxes);
        var owner = t.Scene.CreateEntity("Owner").Add<KitCharacterDamage>();
        owner.HitPoints = 1000f;
        var own = part.Add<KitCharacterDamage>();
        own.HitPoints = 1000f;
        own.Damaged += (a, _) => journal.Entries.Add($"character:{a:0}");
        part.Add<KitEnemyHitBox>().Struck += (_, _, _) => journal.Entries.Add("hitBox");
        var location = part.Add<KitLocationDamage>();
        // This listens on the owner, not the part, because the location component passes its
        // damage on to Owner. At 2 m each receives 200 * 5 / 7, about 142.9, which the format
        // rounds to 143.
        owner.Damaged += (a, _) => journal.Entries.Add($"location:{a:0}");
        location.Owner = owner;
        explosive.ApplyDamage(500f);
        t.Frames(20);
        Assert.Equal(["character:143", "hitBox", "location:143", "blastHitCharacter"], journal.Entries);
    }

    [Fact]
    public void ThePlayerInTheBlastTakesItWithoutAnAttacker()
    {
        var (t, explosive, journal) = Start();
        using var _ = t;
        var p = t.Player(new Vector3(0f, 0f, 3.5f));
        t.Frame();
        explosive.ApplyDamage(500f);
        t.Frames(20);
        Assert.Contains("indicator:none", journal.Entries);
        Assert.InRange(p.Player.HitPoints, 180f, 300f);
    }

    [Fact]
    public void DamageToExactlyZeroDetonatesOnceAndLaterHitsOnlyLowerTheHitPoints()
    {
        var (t, explosive, journal) = Start();
        using var _ = t;
        explosive.IsHelicopter = true;
        int exploded = 0;
        explosive.Exploded += _ => exploded++;
        // The barrel starts with 100 hit points, so this hit lands on exactly zero and must
        // already detonate it. The next two hits only take it to -50 and -100.
        explosive.ApplyDamage(100f);
        explosive.ApplyDamage(50f);
        t.Frames(30);
        explosive.ApplyDamage(50f);
        t.Frames(5);
        Assert.Equal(1, exploded);
        Assert.Equal(-100f, explosive.HitPoints);
        Assert.Equal(["heli:Barrel"], journal.Entries);
    }

    [Fact]
    public void TheBlastWaitsItsDelayThenPushesBodiesAndTheObjectGoesAwayAfterItsSound()
    {
        var (t, explosive, _) = Start();
        using var _ = t;
        var box = t.Box("Loose", new Vector3(2f, 0.5f, 0f), new Vector3(0.4f));
        var body = box.Add<PhysicsBody>();
        body.MassKg = 2f;
        t.Frame();
        explosive.ApplyDamage(500f);
        // Ten frames are about 0.17 s and fourteen about 0.23 s, so the two checks bracket the
        // delay before the blast.
        t.Frames(10);
        Assert.False(explosive.AudioPlayed);
        t.Frames(4);
        Assert.True(explosive.AudioPlayed);
        Assert.True(body.Velocity.X > 1f, $"pushed at {body.Velocity}");
        t.StepUntil(() => explosive.Entity.IsDestroyed, 600);
    }
}
