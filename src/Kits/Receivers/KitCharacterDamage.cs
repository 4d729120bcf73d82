using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Damage;
using Kits.Player;

namespace Kits.Receivers;

/// <summary>
/// Hit points of a non-player character (an enemy or a partner). A hit on a character already at 0 does nothing.
/// A hit that leaves it alive: when ordinary (not melee) and from the player, the hit hook runs first, then the
/// damage is subtracted. A lethal hit sets the hit points to exactly 0 (and runs no hit hook); then the death
/// hook runs, then <see cref="Died"/>, then the kit's own death handling (the body falls and stops blocking).
/// </summary>
public sealed class KitCharacterDamage : Component, IHitReceiver, ILivingPart
{
    private FirstPersonHooks? hooks;

    public float HitPoints { get; set; } = 100f;

    /// <summary>Melee strikes from behind deal this many times their damage.</summary>
    public float BackstabMultiplier { get; set; } = 3f;

    public bool IsDead => HitPoints <= 0f;

    public bool OwnerAlive => !IsDead;

    public bool CoversHead => false;

    /// <summary>The receiver's own death event, after the death hook and before the body falls.</summary>
    public event Action<KitCharacterDamage>? Died;

    /// <summary>A hit was taken (amount, attacker); raised for every hit that was not ignored.</summary>
    public event Action<float, Entity?>? Damaged;

    /// <summary>
    /// The damage intake: <paramref name="damage"/> hit points, <paramref name="attackDirection"/> of travel,
    /// the attacker's position and object (either may be none), whether the player dealt it and whether a blast
    /// did, the body part struck (none for blasts) and the push on it in newton-seconds.
    /// </summary>
    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Entity? attacker,
        bool isPlayer, bool isExplosion, PhysicsBody? hitBody = null, float bodyForce = 0f) =>
        Take(damage, attackDirection, attacker, isPlayer, melee: false, hitBody, bodyForce);

    public void ReceiveHit(in Hit hit)
    {
        float damage = hit.Melee ? hit.Damage * BackstabMultiplier : hit.Damage;
        Take(damage, hit.Direction, hit.Attacker, hit.FromPlayer, hit.Melee, null, hit.Force);
    }

    private void Take(float damage, Vector3 direction, Entity? attacker, bool isPlayer, bool melee, PhysicsBody? body, float force)
    {
        if (HitPoints <= 0f) return;
        hooks ??= FirstPersonHooks.Of(Host);
        float amount = float.IsFinite(damage) && damage > 0f ? damage : 0f;
        if (HitPoints - amount > 0f)
        {
            if (!melee && isPlayer) hooks.CharacterHitByPlayer(this);
            HitPoints -= amount;
            Damaged?.Invoke(amount, attacker);
            return;
        }
        HitPoints = 0f;
        Damaged?.Invoke(amount, attacker);
        hooks.CharacterDied(this);
        Died?.Invoke(this);
        FallDown(direction, body, force);
    }

    /// <summary>The kit's own death handling: tip over away from the hit, stop blocking shots and walkers.</summary>
    private void FallDown(Vector3 direction, PhysicsBody? body, float force)
    {
        if (body is not null && force > 0f && direction.LengthSquared() > 1e-8f) body.AddForce(Vector3.Normalize(direction) * force, PushMode.Impulse);
        var away = new Vector3(direction.X, 0f, direction.Z);
        var axis = away.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, away)) : Vector3.UnitX;
        Placement.Rotation = Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2f) * Placement.Rotation;
        var colliders = new List<Collider>();
        Entity.GetAllInChildren(colliders, includeInactive: true);
        foreach (var c in colliders) c.Enabled = false;
    }
}
