using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Enemies;
using Kits.Player;
using Kits.Receivers;

namespace Game.Combat;

public sealed partial class ExplosiveObjectAI
{
    public const float UpwardLift = 3f;

    private readonly List<Collider> inBlast = new();
    private readonly List<RayHit> sightLine = new();

    /// <summary>
    /// The blast at <paramref name="centre"/>: every non-trigger collider on <see cref="blastMask"/> within
    /// <see cref="radius"/>, except its own, in the order found. A ray from the centre toward the collider's object
    /// must first meet that object's first collider; damage falls off linearly from <see cref="explosionDamage"/>
    /// at the centre to 0 at the radius, and below 1 nothing happens. Layer 0 damages the first of breakable,
    /// falling prop, kit explosive, mine; layer 11 the player (no attacker); layer 13 the hit box and then the body
    /// part. Every target that got this far and has a body is pushed. Then its own colliders stop, unless pooled.
    /// </summary>
    public void Blast(Vector3 centre)
    {
        var world = PhysicsWorld.Of(Scene);
        world.OverlapSphere(centre, radius, blastMask, false, inBlast);
        for (int i = 0; i < inBlast.Count; i++)
        {
            var target = inBlast[i];
            if (target.IsDestroyed || target.Entity == (myTransform ?? Entity)) continue;
            var at = target.Placement.Position;
            var toward = at - centre;
            if (toward.LengthSquared() < 1e-10f) toward = Vector3.UnitY;
            hitCollider = target.Entity.Get<Collider>();
            var first = BlastSightLine.FirstSolid(world, centre, toward, 2f * radius, hitCollider, sightLine);
            if (first is null) continue;
            explosionDamageAmt = explosionDamage * Math.Clamp(1f - Vector3.Distance(centre, at) / radius, 0f, 1f);
            if (explosionDamageAmt < 1f || hitCollider is null || first != hitCollider) continue;
            DamageByLayer(hitCollider.Entity, explosionDamageAmt, centre);
            hitRigidbody = hitCollider.Body ?? hitCollider.Entity.Get<PhysicsBody>();
            hitRigidbody?.AddBlastPush(blastForce * hitRigidbody.MassKg, centre, radius, UpwardLift, PushMode.Impulse);
        }
        if (objectPoolIndex == 0) StopOwnColliders();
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
                target.Get<KitEnemyHitBox>()?.ApplyDamage(amount);
                target.Get<KitLocationDamage>()?.ApplyDamage(amount, Vector3.Zero, centre, myTransform ?? Entity, false, true);
                break;
        }
    }

    private void StopOwnColliders()
    {
        var own = new List<Collider>();
        Entity.GetAll(own);
        foreach (var c in own) c.Enabled = false;
    }
}
