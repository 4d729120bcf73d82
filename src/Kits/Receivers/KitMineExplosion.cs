using Engine.Core;
using Kits.Characters;
using Kits.Damage;

namespace Kits.Receivers;

/// <summary>
/// A mine: goes off when damaged or when the player (an object tagged "Player") steps into its trigger, by
/// detonating the <see cref="KitExplosiveObject"/> on the same object at once.
/// </summary>
public sealed class KitMineExplosion : Component, IHitReceiver
{
    public bool Triggered { get; private set; }

    public void ApplyDamage(float damage)
    {
        if (float.IsFinite(damage) && damage > 0f) GoOff();
    }

    public void ReceiveHit(in Hit hit) => ApplyDamage(hit.Damage);

    public void GoOff()
    {
        if (Triggered) return;
        Triggered = true;
        var explosive = Entity.Get<KitExplosiveObject>();
        if (explosive is null) Host.Log.Error($"KitMineExplosion on '{Entity.Name}' has no KitExplosiveObject to set off");
        else explosive.ApplyDamage(explosive.HitPoints + 1f);
    }

    protected override void OnTriggerEntered(Component otherCollider)
    {
        if (otherCollider.Entity.Tag == KitTags.Player) GoOff();
    }
}
