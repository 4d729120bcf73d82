/*
 * Checks ExplosiveObjectAI: how its damage falls off, what shields a target, which receivers it
 * reaches, where it is centred and when it is removed. Each test builds a bomb and its targets,
 * runs a frame, lowers the bomb's hit points to zero or below through ApplyDamage, and then steps
 * on before reading the targets. Damage is read as lost hit points and push as the velocity of a
 * body that has no gravity.
 */
using System.Numerics;
using Engine.Physics;
using Game.Combat;
using Game.Data;
using Game.Mission.Templates;
using Kits.Characters;
using Kits.Enemies;
using Kits.Receivers;

namespace Game.Tests.Combat;

[Collection(Data.MissionStateCollection.Name)]
public class ExplosiveObjectAITests
{
    private static ExplosiveObjectAI Bomb(CombatRange range, Vector3 at)
    {
        var e = range.Scene.CreateEntity("Bomb");
        e.Layer = Layers.NoRayCasts;
        e.Placement.Position = at;
        var bomb = e.Add<ExplosiveObjectAI>();
        // The bomb goes through one frame before the test touches it, so that its start-up is
        // behind it.
        range.Frame();
        return bomb;
    }

    private static KitBreakableObject Crate(CombatRange range, Vector3 at, out PhysicsBody body)
    {
        var e = range.Box("Crate", at, new Vector3(0.5f));
        body = e.Add<PhysicsBody>();
        // Without gravity the crate hangs at its height, so any speed measured later comes from
        // the blast.
        body.UsesGravity = false;
        var crate = e.Add<KitBreakableObject>();
        // More than the strongest hit tested, 191.4, so the crate survives and its loss can be
        // read exactly.
        crate.HitPoints = 500f;
        return crate;
    }

    /// <summary>
    /// The rows fit 200 * (1 - distance / 7): 0.3 m gives 191.4 and 3.5 m gives 100. At 6.99 m the
    /// formula leaves about 0.29, which is below one, so neither damage nor push is applied.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 191.4f, true)]
    [InlineData(3.5f, 100f, true)]
    [InlineData(6.99f, 0f, false)]
    [InlineData(7f, 0f, false)]
    public void DamageFallsOffLinearlyAndBelowOneNothingIsDamagedOrPushed(float distance, float damage, bool pushed)
    {
        using var range = new CombatRange();
        var bomb = Bomb(range, new Vector3(0f, 1f, 0f));
        var crate = Crate(range, new Vector3(distance, 1f, 0f), out var body);
        range.Frame();
        bomb.ApplyDamage(bomb.hitPoints + 1f);
        range.Frames(20);
        Assert.Equal(500f - damage, crate.HitPoints, 1);
        Assert.Equal(pushed, body.Velocity.Length() > 0.01f);
    }

    [Fact]
    public void AWallHidesATargetFromDamageAndPush()
    {
        using var range = new CombatRange();
        var bomb = Bomb(range, new Vector3(0f, 1f, 0f));
        // The wall fills x from 1.35 to 1.65, between the bomb at 0 and the crate at 3. In the
        // open, the crate would lose about 114 at that distance.
        range.Box("Wall", new Vector3(1.5f, 1.5f, 0f), new Vector3(0.3f, 3f, 3f));
        var crate = Crate(range, new Vector3(3f, 1f, 0f), out var body);
        range.Frame();
        bomb.ApplyDamage(500f);
        range.Frames(20);
        Assert.Equal(500f, crate.HitPoints);
        Assert.True(body.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void OnLayerZeroTheBreakableIsDamagedBeforeTheMineAndOnLayerThirteenBothReceiversAre()
    {
        using var range = new CombatRange();
        var bomb = Bomb(range, new Vector3(0f, 1f, 0f));
        var both = range.Box("Both", new Vector3(2f, 1f, 0f), new Vector3(0.5f));
        var breakable = both.Add<KitBreakableObject>();
        breakable.HitPoints = 500f;
        var mine = both.Add<KitMineExplosion>();
        // Placed on the opposite side of the bomb from the other box, so neither target blocks the
        // blast from the other.
        var part = range.Box("Part", new Vector3(-2f, 1f, 0f), new Vector3(0.4f), KitLayers.EnemyHitBoxes);
        var owner = part.Add<KitEnemyHealth>();
        owner.Reset(1000f);
        part.Add<KitEnemyHitBox>();
        var character = part.Add<KitCharacterDamage>();
        character.HitPoints = 1000f;
        var location = part.Add<KitLocationDamage>();
        range.Frame();
        // Taken before the blast, so the later comparison shows that the blast itself left the
        // mine alone while the breakable on the same entity lost hit points.
        bool mineDetonatedBefore = mine.Triggered;

        bomb.ApplyDamage(500f);
        range.Frames(20);

        Assert.True(breakable.HitPoints < 500f);
        Assert.Equal(mineDetonatedBefore, mine.Triggered);
        Assert.True(owner.Health < 1000f);
        Assert.True(character.HitPoints < 1000f);
    }

    [Fact]
    public void TheBlastCentresOnItsTransformThenItsOwnCollidersStopAndItGoesFiveSecondsLater()
    {
        using var range = new CombatRange();
        var bomb = Bomb(range, new Vector3(0f, 1f, 0f));
        var own = bomb.Entity.Add<SphereCollider>();
        var elsewhere = range.Scene.CreateEntity("Elsewhere");
        elsewhere.Placement.Position = new Vector3(10f, 1f, 0f);
        // The crate is 3.5 m from this entity but 13.5 m from the bomb, beyond its 7 m reach. Its
        // loss of 100 can therefore only come from a blast centred here.
        bomb.myTransform = elsewhere;
        var crate = Crate(range, new Vector3(13.5f, 1f, 0f), out _);
        var centres = new List<Vector3>();
        bomb.Exploded += (_, centre) => centres.Add(centre);
        range.Frame();

        bomb.ApplyDamage(bomb.hitPoints + 1f);
        range.Frames(20);

        Assert.Equal([elsewhere.Placement.Position], centres);
        Assert.Equal(400f, crate.HitPoints, 1);
        Assert.False(own.Enabled);
        // Twenty frames have already passed, so this check falls about 4.8 s after the damage and
        // the next about 5.8 s after it, on either side of the five-second removal.
        range.Frames((int)((ExplosiveObjectAI.RemoveAfterSeconds - 0.5f) / CombatRange.Dt));
        Assert.False(bomb.Entity.IsDestroyed, "gone before its five seconds");
        range.Frames((int)(1f / CombatRange.Dt));
        Assert.True(bomb.Entity.IsDestroyed);
    }

    [Fact]
    public void ExactlyZeroDetonatesOnceAndLaterDamageOnlyLowersTheHelicopterBar()
    {
        using var range = new CombatRange();
        var heli = range.Scene.Spawn(Helicopter.Template, new Vector3(0f, 20f, 0f), Quaternion.Identity);
        // The helicopter's own explosive is switched off so that the destroyed count comes from
        // the added component alone; its health bar and panel are still borrowed below.
        heli.Get<KitExplosiveObject>()!.Enabled = false;
        var bomb = heli.Add<ExplosiveObjectAI>();
        bomb.isheli = true;
        bomb.heliHeatlh = heli.Get<KitExplosiveObject>()!.HealthBar;
        bomb.healthbarPannel = heli.Get<KitExplosiveObject>()!.HealthBarPanel;
        range.Frame();

        // Takes the hit points from 100 to exactly zero, which shows that the threshold includes
        // zero. ApplyDamage sets detonated before it returns, with no frame in between.
        bomb.ApplyDamage(100f);
        Assert.True(bomb.detonated);
        bomb.ApplyDamage(50f);
        range.Frames(30);
        bomb.ApplyDamage(50f);
        range.Frames(30);

        Assert.Equal(1, GlobalConstant.TargetHelicpterDestroy);
        // 100 - 100 - 50 - 50: damage is still subtracted after the detonation, while the bar
        // reads 0 and the helicopter is counted once.
        Assert.Equal(-100f, bomb.hitPoints);
        Assert.Equal(0f, bomb.heliHeatlh!.Value);
        Assert.False(bomb.healthbarPannel!.ActiveSelf);
        range.Frames(300);
        Assert.True(heli.IsDestroyed);
    }
}
