using System.Numerics;
using Engine.Core;
using Kits.Damage;

namespace Kits.Enemies;

/// <summary>
/// One box of an enemy that shots, strikes and blasts can hit (head, body or limb), on a collider of layer 13.
/// It passes the damage, times <see cref="DamageMultiplier"/>, to the <see cref="KitEnemyHealth"/> on its
/// entity or nearest ancestor. Both damage operations do the same steps in the same order: the hit reaction
/// (<see cref="Struck"/>), the <see cref="EnemyKitHooks.HitBoxHit"/> hook, the damage, then for a head box the
/// headshot report.
/// </summary>
public sealed class KitEnemyHitBox : Component, IHitReceiver, ILivingPart
{
    private KitEnemyHealth? owner;
    private bool ownerLookedUp;

    /// <summary>This box covers the head.</summary>
    public bool isHead;

    /// <summary>This box has already reported its headshot.</summary>
    public bool headShotFlag;

    public HitBoxPart Part { get; set; } = HitBoxPart.Body;

    /// <summary>Scales the damage passed on: heads hurt more, limbs less.</summary>
    public float DamageMultiplier { get; set; } = 1f;

    /// <summary>The health this box belongs to; null when none sits on it or above it.</summary>
    public KitEnemyHealth? Owner
    {
        get
        {
            if (!ownerLookedUp || owner is { IsDestroyed: true })
            {
                owner = Entity.GetInParents<KitEnemyHealth>();
                ownerLookedUp = true;
            }
            return owner;
        }
    }

    public bool OwnerAlive => Owner is { IsDepleted: false };

    public bool CoversHead => isHead;

    /// <summary>The hit reaction: raised first on every hit, with the direction of travel (zero for blasts) and the force.</summary>
    public event Action<KitEnemyHitBox, Vector3, float>? Struck;

    /// <summary>A blast's damage: an amount alone.</summary>
    public void ApplyDamage(float amount) => Take(amount, Vector3.Zero, 0f, null);

    /// <summary>A shot's or strike's damage, with its push (newton-seconds) along <paramref name="direction"/>.</summary>
    public void ApplyDamage(float amount, float force, Vector3 direction) => Take(amount, direction, force, null);

    public void ReceiveHit(in Hit hit) => Take(hit.Damage, hit.Direction, hit.Force, hit.Attacker is null ? null : hit.AttackerPosition);

    /// <summary>Reports this box's headshot once for its whole life; later calls do nothing.</summary>
    public void GoForHeadShot()
    {
        if (headShotFlag) return;
        headShotFlag = true;
        EnemyKitHooks.Of(Host).HeadShot?.Invoke(this);
    }

    private void Take(float amount, Vector3 direction, float force, Vector3? attackerPosition)
    {
        if (!float.IsFinite(amount) || amount < 0f)
        {
            Host.Log.Error($"Hit box '{Entity.Name}' refused a damage of {amount}");
            return;
        }
        Struck?.Invoke(this, direction, force);
        EnemyKitHooks.Of(Host).HitBoxHit?.Invoke(this, amount);
        Owner?.ApplyDamage(amount * DamageMultiplier, direction, attackerPosition);
        if (isHead) GoForHeadShot();
    }
}
