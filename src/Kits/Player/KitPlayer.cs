using System.Numerics;
using Engine.Core;
using Kits.Damage;
using Kits.Perception;

namespace Kits.Player;

/// <summary>
/// The player's hit points, healing and damage intake. A hit runs, in order: nothing at all while
/// <see cref="FirstPersonHooks.PlayerDamageBlocked"/> holds or the player is below 1 hit point; the damage
/// indicator hook with the attacker; the damage; <see cref="Damaged"/>; the near-death hook when the hit points
/// are then at or below <see cref="NearDeathHitPoints"/>; on reaching 0, the death hook and then <see cref="Died"/>.
/// It is the enemies' sight target while active, and their shots and strikes reach it as hits.
/// </summary>
public sealed class KitPlayer : Component, ISightTarget, IHitReceiver
{
    public const float MaxHitPoints = 300f;
    public const float NearDeathHitPoints = 30f;

    private FirstPersonHooks? hooks;

    public float HitPoints { get; private set; } = MaxHitPoints;

    public bool IsDead => HitPoints <= 0f;

    /// <summary>Where the player stands (feet).</summary>
    public Vector3 Position => Placement.Position;

    public bool IsAlive => !IsDead;

    public Vector3 AimPoint => Placement.Position + new Vector3(0f, movement?.IsCrouched == true ? 0.8f : 1.3f, 0f);

    /// <summary>Crouching makes the player harder to see.</summary>
    public float Conspicuity => movement?.IsCrouched == true ? 0.55f : 1f;

    public float Speed => mover is null ? 0f : new Vector2(mover.Velocity.X, mover.Velocity.Z).Length();

    private KitPlayerMovement? movement;
    private Engine.Physics.CharacterMover? mover;

    protected override void OnActivated()
    {
        movement = Entity.Get<KitPlayerMovement>();
        mover = Entity.Get<Engine.Physics.CharacterMover>();
        TargetRegistry.Of(Scene).Add(this);
    }

    protected override void OnDeactivated() => TargetRegistry.Of(Scene).Remove(this);

    public void ReceiveHit(in Hit hit) => ApplyDamage(hit.Damage, hit.Attacker, hit.Melee);

    /// <summary>A hit was applied: amount, attacker (may be none), melee.</summary>
    public event Action<float, Entity?, bool>? Damaged;

    /// <summary>Raised once, after the death hook.</summary>
    public event Action? Died;

    /// <summary>Hit points gained and whether it came from a pick-up.</summary>
    public event Action<float, bool>? Healed;

    private FirstPersonHooks Hooks => hooks ??= FirstPersonHooks.Of(Host);

    /// <summary>
    /// Adds <paramref name="amount"/> hit points, up to <see cref="MaxHitPoints"/>; nothing for the dead or for a
    /// non-positive amount. <paramref name="fromPickup"/> marks a health pick-up (it plays the pick-up sound).
    /// </summary>
    public void Heal(float amount, bool fromPickup)
    {
        if (IsDead || !(amount > 0f)) return;
        float before = HitPoints;
        HitPoints = MathF.Min(MaxHitPoints, HitPoints + amount);
        Healed?.Invoke(HitPoints - before, fromPickup);
    }

    /// <summary>The damage intake (see the class summary). A negative or non-finite amount counts as 0.</summary>
    public void ApplyDamage(float amount, Entity? attacker, bool melee)
    {
        if (Hooks.PlayerDamageBlocked()) return;
        if (HitPoints < 1f) return;
        Hooks.PlayerHitFrom(attacker);
        float damage = float.IsFinite(amount) && amount > 0f ? amount : 0f;
        HitPoints = MathF.Max(0f, HitPoints - damage);
        Damaged?.Invoke(damage, attacker, melee);
        if (HitPoints <= NearDeathHitPoints) Hooks.PlayerNearDeath();
        if (HitPoints > 0f) return;
        Hooks.PlayerDied();
        Died?.Invoke();
    }
}
