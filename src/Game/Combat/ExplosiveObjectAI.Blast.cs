using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Data;
using Kits.Effects;
using Kits.Enemies;
using Kits.Receivers;

namespace Game.Combat;

public sealed partial class ExplosiveObjectAI
{
    public const float UpwardLift = 3f;

    private bool recordsTargets;

    /// <summary>
    /// The blast at <paramref name="centre"/> by the shared rule (<see cref="BlastSweep"/>) over <see cref="blastMask"/>
    /// within <see cref="radius"/>, from <see cref="explosionDamage"/> at the centre. On layer 13 it damages the hit
    /// box and then the body part. The target being processed is kept in <see cref="hitCollider"/>,
    /// <see cref="explosionDamageAmt"/> and <see cref="hitRigidbody"/>. Then its own colliders stop, unless pooled.
    /// </summary>
    public void Blast(Vector3 centre)
    {
        if (!recordsTargets)
        {
            recordsTargets = true;
            detonation.Sweep.Struck += (collider, amount, body) => (hitCollider, explosionDamageAmt, hitRigidbody) = (collider, amount, body);
        }
        detonation.Blast(centre);
    }

    void IBlastCharacterDamage.DamageCharacterPart(Entity target, float amount, Vector3 centre)
    {
        target.Get<KitEnemyHitBox>()?.ApplyDamage(amount);
        target.Get<KitLocationDamage>()?.ApplyDamage(amount, Vector3.Zero, centre, myTransform ?? Entity, false, true);
    }

    Entity IDetonationHooks.BlastObject => myTransform ?? Entity;

    float IDetonationHooks.DelaySeconds => damageDelay;

    KitWeaponEffects? IDetonationHooks.Effects => WeaponEffectsComponent;

    AudioSource? IDetonationHooks.BlastSource => aSource;

    HelicopterWreck? IDetonationHooks.Helicopter => isheli ? new HelicopterWreck(uperfan, source, heliexplosionSound, healthbarPannel) : null;

    BlastSettings IDetonationHooks.BlastSettings => new(radius, blastMask, explosionDamage, blastForce, UpwardLift);

    float? IDetonationHooks.RemoveAfterSeconds => RemoveAfterSeconds;

    void IDetonationHooks.HelicopterDown() => GlobalConstant.TargetHelicpterDestroy++;

    void IDetonationHooks.Exploding(Vector3 centre, bool soundPlayed)
    {
        audioPlayed |= soundPlayed;
        Exploded?.Invoke(this, centre);
    }

    void IDetonationHooks.Blasted()
    {
        if (objectPoolIndex == 0) StopOwnColliders();
    }

    private void StopOwnColliders()
    {
        var own = new List<Collider>();
        Entity.GetAll(own);
        foreach (var c in own) c.Enabled = false;
    }
}
