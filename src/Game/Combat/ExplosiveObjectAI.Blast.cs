using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Enemies;
using Kits.Receivers;

namespace Game.Combat;

public sealed partial class ExplosiveObjectAI : IBlastCharacterDamage
{
    public const float UpwardLift = 3f;

    private BlastSweep? sweep;

    /// <summary>
    /// The blast at <paramref name="centre"/> by the shared rule (<see cref="BlastSweep"/>) over <see cref="blastMask"/>
    /// within <see cref="radius"/>, from <see cref="explosionDamage"/> at the centre. On layer 13 it damages the hit
    /// box and then the body part. The target being processed is kept in <see cref="hitCollider"/>,
    /// <see cref="explosionDamageAmt"/> and <see cref="hitRigidbody"/>. Then its own colliders stop, unless pooled.
    /// </summary>
    public void Blast(Vector3 centre)
    {
        if (sweep is null)
        {
            sweep = new BlastSweep();
            sweep.Struck += (collider, amount, body) => (hitCollider, explosionDamageAmt, hitRigidbody) = (collider, amount, body);
        }
        sweep.Run(PhysicsWorld.Of(Scene), centre, radius, blastMask, myTransform ?? Entity, explosionDamage, blastForce, UpwardLift, this);
        if (objectPoolIndex == 0) StopOwnColliders();
    }

    void IBlastCharacterDamage.DamageCharacterPart(Entity target, float amount, Vector3 centre)
    {
        target.Get<KitEnemyHitBox>()?.ApplyDamage(amount);
        target.Get<KitLocationDamage>()?.ApplyDamage(amount, Vector3.Zero, centre, myTransform ?? Entity, false, true);
    }

    private void StopOwnColliders()
    {
        var own = new List<Collider>();
        Entity.GetAll(own);
        foreach (var c in own) c.Enabled = false;
    }
}
