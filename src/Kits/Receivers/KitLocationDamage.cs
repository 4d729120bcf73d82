using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Damage;

namespace Kits.Receivers;

/// <summary>
/// A body part of a character (head, chest, limb): passes its hits on to the character's
/// <see cref="KitCharacterDamage"/> (on this object or an ancestor) times <see cref="DamageMultiplier"/>,
/// with the part's own body as the hit body.
/// </summary>
public sealed class KitLocationDamage : Component, IHitReceiver, ILivingPart
{
    private KitCharacterDamage? owner;

    public float DamageMultiplier { get; set; } = 1f;

    public bool IsHead { get; set; }

    public bool OwnerAlive => Owner is { IsDead: false };

    public bool CoversHead => IsHead;

    /// <summary>The character this part belongs to: set by the scene, or else the nearest one on this object or above, found on first use.</summary>
    public KitCharacterDamage? Owner
    {
        get => owner ??= Entity.GetInParents<KitCharacterDamage>();
        set => owner = value;
    }

    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Entity? attacker, bool isPlayer, bool isExplosion) =>
        Owner?.ApplyDamage(damage * DamageMultiplier, attackDirection, attackerPosition, attacker, isPlayer, isExplosion,
            Entity.GetInParents<PhysicsBody>(), 0f);

    public void ReceiveHit(in Hit hit)
    {
        if (Owner is null) return;
        if (hit.Melee) Owner.ReceiveHit(hit with { Damage = hit.Damage * DamageMultiplier });
        else Owner.ApplyDamage(hit.Damage * DamageMultiplier, hit.Direction, hit.AttackerPosition, hit.Attacker, hit.FromPlayer, false,
            Entity.GetInParents<PhysicsBody>(), hit.Force);
    }
}
