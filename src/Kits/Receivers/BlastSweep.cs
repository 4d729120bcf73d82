using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Characters;
using Kits.Player;

namespace Kits.Receivers;

/// <summary>
/// The blast rule every explosive shares: each non-trigger collider on the mask within the radius, except the
/// explosive's own, in the order found. A ray from the centre toward the collider's object must first meet that
/// object's first collider, passing through characters' movement capsules other than the target's own (they
/// wrap the hit boxes of their bodies, which would otherwise hide every enemy). Damage falls off linearly from
/// the centre's to 0 at the radius; below 1 nothing happens. Layer 0 damages the first of breakable, falling
/// prop, explosive, mine; layer 11 the player (no attacker, not melee); layer 13 goes to the explosive's own
/// <see cref="IBlastCharacterDamage"/>. Every target that got that far and has a body is then pushed.
/// Keeps its lists between blasts, so a blast allocates nothing.
/// </summary>
public sealed class BlastSweep
{
    private readonly List<Collider> inBlast = new();
    private readonly List<RayHit> sightLine = new();

    /// <summary>Raised for each target damaged, with the amount and its body (if any), before the push.</summary>
    public event Action<Collider, float, PhysicsBody?>? Struck;

    public void Run(PhysicsWorld world, Vector3 centre, float radiusMeters, LayerMask mask, Entity self,
        float centreDamage, float forcePerKg, float upwardLift, IBlastCharacterDamage characters)
    {
        world.OverlapSphere(centre, radiusMeters, mask, false, inBlast);
        for (int i = 0; i < inBlast.Count; i++)
        {
            var target = inBlast[i];
            if (target.IsDestroyed || target.Entity == self) continue;
            var at = target.Placement.Position;
            var toward = at - centre;
            if (toward.LengthSquared() < 1e-10f) toward = Vector3.UnitY;
            var first = target.Entity.Get<Collider>();
            var seen = FirstSolid(world, centre, toward, 2f * radiusMeters, first);
            if (seen is null) continue;
            float amount = centreDamage * Math.Clamp(1f - Vector3.Distance(centre, at) / radiusMeters, 0f, 1f);
            if (amount < 1f || first is null || seen != first) continue;
            DamageByLayer(first.Entity, amount, centre, characters);
            var body = first.Body ?? first.Entity.Get<PhysicsBody>();
            Struck?.Invoke(first, amount, body);
            body?.AddBlastPush(forcePerKg * body.MassKg, centre, radiusMeters, upwardLift, PushMode.Impulse);
        }
    }

    private Collider? FirstSolid(PhysicsWorld world, Vector3 centre, Vector3 toward, float rangeMeters, Collider? target)
    {
        world.RayCastAll(centre, toward, rangeMeters, LayerMask.DefaultRayCast, false, sightLine);
        for (int i = 0; i < sightLine.Count; i++)
            if (sightLine[i].Collider is not CharacterMover || sightLine[i].Collider == target) return sightLine[i].Collider;
        return null;
    }

    private static void DamageByLayer(Entity target, float amount, Vector3 centre, IBlastCharacterDamage characters)
    {
        switch (target.Layer)
        {
            case Layers.Props:
                if (target.Get<KitBreakableObject>() is { } breakable) breakable.ApplyDamage(amount);
                else if (target.Get<KitFallingProp>() is { } prop) prop.ApplyDamage(amount);
                else if (target.Get<KitExplosiveObject>() is { } explosive) explosive.ApplyDamage(amount);
                else if (target.Get<KitMineExplosion>() is { } mine) mine.ApplyDamage(amount);
                break;
            case KitLayers.Player:
                target.Get<KitPlayer>()?.ApplyDamage(amount, null, false);
                break;
            case KitLayers.EnemyHitBoxes:
                characters.DamageCharacterPart(target, amount, centre);
                break;
        }
    }
}
