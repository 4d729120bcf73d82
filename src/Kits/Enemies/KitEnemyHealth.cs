using System.Numerics;
using Engine.Core;

namespace Kits.Enemies;

/// <summary>
/// An enemy's hit points. Damage lowers them to no less than 0; each hit that leaves them at 0 runs the kill
/// routine of the <see cref="KitEnemyAgent"/> on the same entity (again for later hits on the body, which the
/// game's kill rule counts only once). Without an agent it only raises <see cref="Depleted"/>, once.
/// </summary>
public sealed class KitEnemyHealth : Component
{
    private KitEnemyAgent? agent;
    private bool depletedRaised;

    public float MaxHealth { get; set; } = 100f;

    public float Health { get; set; } = 100f;

    public bool IsDepleted => Health <= 0f;

    /// <summary>Raised after each damage: the amount taken, the hit's direction (zero for blasts), and where the attacker stood, if known.</summary>
    public event Action<float, Vector3, Vector3?>? Damaged;

    /// <summary>Raised once, when the hit points first reach 0.</summary>
    public event Action<KitEnemyHealth>? Depleted;

    /// <summary>Sets both the maximum and the current hit points.</summary>
    public void Reset(float maxHealth)
    {
        MaxHealth = maxHealth;
        Health = maxHealth;
        depletedRaised = false;
    }

    public void ApplyDamage(float amount, Vector3 direction, Vector3? attackerPosition)
    {
        if (!float.IsFinite(amount) || amount < 0f) return;
        Health = MathF.Max(0f, Health - amount);
        Damaged?.Invoke(amount, direction, attackerPosition);
        if (Health > 0f) return;
        if (!depletedRaised)
        {
            depletedRaised = true;
            Depleted?.Invoke(this);
        }
        agent ??= Entity.Get<KitEnemyAgent>();
        agent?.Kill();
    }
}
