using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Enemies;
using Kits.Player;

namespace Kits.Receivers;

public sealed partial class KitExplosiveObject
{
    private readonly List<Collider> inBlast = new();
    private readonly List<RayHit> sightLine = new();

    /// <summary>
    /// The blast at <paramref name="centre"/>: for each non-trigger collider on <see cref="BlastMask"/> within the
    /// radius, except its own, a ray from the centre toward the collider's object must reach that object's first
    /// collider first; damage falls off linearly from <see cref="ExplosionDamage"/> at the centre to 0 at the
    /// radius and below 1 is skipped. Layer 0 damages the first of breakable, falling prop, explosive, mine;
    /// layer 11 the player (no attacker, not melee); layer 13 the character, then the enemy kit's hit box,
    /// then the body part, then runs <see cref="FirstPersonHooks.BlastHitCharacter"/>.
    /// Every target damaged that has a body is pushed.
    /// </summary>
    public void Blast(Vector3 centre)
    {
        var world = PhysicsWorld.Of(Scene);
        world.OverlapSphere(centre, RadiusMeters, BlastMask, false, inBlast);
        for (int i = 0; i < inBlast.Count; i++)
        {
            var target = inBlast[i];
            if (target.Entity == Entity || target.IsDestroyed) continue;
            var at = target.Placement.Position;
            var toward = at - centre;
            if (toward.LengthSquared() < 1e-10f) toward = Vector3.UnitY;
            var first = target.Entity.Get<Collider>();
            var seen = BlastSightLine.FirstSolid(world, centre, toward, 2f * RadiusMeters, first, sightLine);
            if (seen is null) continue;
            float amount = ExplosionDamage * Math.Clamp(1f - Vector3.Distance(centre, at) / RadiusMeters, 0f, 1f);
            if (amount < 1f || first is null || seen != first) continue;
            DamageByLayer(first.Entity, amount, centre);
            var body = first.Body ?? first.Entity.Get<PhysicsBody>();
            body?.AddBlastPush(BlastForce * body.MassKg, centre, RadiusMeters, 3f, PushMode.Impulse);
        }
    }

    private void DamageByLayer(Entity target, float amount, Vector3 centre)
    {
        switch (target.Layer)
        {
            case Layers.Props:
                if (target.Get<KitBreakableObject>() is { } breakable) breakable.ApplyDamage(amount);
                else if (target.Get<KitFallingProp>() is { } prop) prop.ApplyDamage(amount);
                else if (target.Get<KitExplosiveObject>() is { } explosive) explosive.ApplyDamage(amount);
                else if (target.Get<KitMineExplosion>() is { } mine) mine.ApplyDamage(amount);
                break;
            case Layers.Player:
                target.Get<KitPlayer>()?.ApplyDamage(amount, null, false);
                break;
            case Layers.EnemyHitBoxes:
                DamageCharacterPart(target, amount, centre);
                FirstPersonHooks.Of(Host).BlastHitCharacter();
                break;
        }
    }

    private void DamageCharacterPart(Entity target, float amount, Vector3 centre)
    {
        target.Get<KitCharacterDamage>()?.ApplyDamage(amount, Vector3.Zero, centre, Entity, false, true, null, 0f);
        target.Get<KitEnemyHitBox>()?.ApplyDamage(amount);
        target.Get<KitLocationDamage>()?.ApplyDamage(amount, Vector3.Zero, centre, Entity, false, true);
    }
}
