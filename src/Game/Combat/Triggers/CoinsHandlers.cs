using Engine.Core;
using Game.Data;

namespace Game.Combat.Triggers;

/// <summary>A coins chest: the player touching it raises the chest signal and the chest disappears.</summary>
public sealed class CoinsHandlers : Component
{
    public Entity? Chest;

    protected override void OnTriggerEntered(Component otherCollider)
    {
        if (otherCollider.Entity.Tag != TriggerTags.Player) return;
        GlobalConstant.coinsBoxTrigger = true;
        if (Chest is not null && !Chest.IsDestroyed) Scene.Destroy(Chest);
    }
}
