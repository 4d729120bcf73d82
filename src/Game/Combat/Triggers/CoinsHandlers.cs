using Engine.Core;
using Game.Data;

namespace Game.Combat.Triggers;

/// <summary>
/// A coins chest: the player touching it raises the chest signal, hands its <see cref="coins"/> to the mission
/// controller to pay, and the chest disappears. A chest pays once: touching the spot again after it has gone
/// does nothing.
/// </summary>
public sealed class CoinsHandlers : Component
{
    public Entity? Chest;

    /// <summary>What the chest pays, from the mission file.</summary>
    public int coins = 1000;

    /// <summary>The chest has been opened (and its coins handed over).</summary>
    public bool Opened { get; private set; }

    protected override void OnTriggerEntered(Component otherCollider)
    {
        if (otherCollider.Entity.Tag != TriggerTags.Player || Opened) return;
        Opened = true;
        GlobalConstant.coinsBoxTrigger = true;
        Scene.FindFirst<Mission.GamePlay>()?.ChestOpened(coins);
        if (Chest is not null && !Chest.IsDestroyed) Scene.Destroy(Chest);
    }
}
