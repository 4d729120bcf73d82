using Engine.Core;
using Kits.Characters;
using Kits.Controls;
using Kits.Player;

namespace Kits.Weapons;

/// <summary>
/// A gun lying in the world, with a trigger volume. When a body tagged "Player" enters it, the pick-up hook
/// runs (the game shows its pick-up button); when it leaves, the leave hook runs. <see cref="PickUp"/> (the
/// button, or the player's pick-up control while inside) gives the gun to the player's weapon holder and
/// removes the pick-up.
/// </summary>
public sealed class KitWeaponPickup : Component
{
    private KitWeapons? weapons;
    private KitInput? input;

    /// <summary>Index of the gun in the holder's list.</summary>
    public int GunIndex { get; set; }

    public bool PlayerInside { get; private set; }

    public void PickUp()
    {
        if (weapons is null) return;
        weapons.PickUp(GunIndex);
        Leave();
        Entity.SetActive(false);
    }

    protected override void OnTriggerEntered(Component otherCollider)
    {
        var other = otherCollider.Entity;
        if (other.Tag != KitTags.Player || PlayerInside) return;
        PlayerInside = true;
        weapons = other.GetInChildren<KitWeapons>();
        input = other.Get<KitInput>();
        FirstPersonHooks.Of(Host).PickupEntered(this);
    }

    protected override void OnTriggerExited(Component otherCollider)
    {
        if (otherCollider.Entity.Tag == KitTags.Player) Leave();
    }

    protected override void OnFrame()
    {
        if (PlayerInside && input is not null && input.WasPressed(PlayerAction.PickUp)) PickUp();
    }

    private void Leave()
    {
        if (!PlayerInside) return;
        PlayerInside = false;
        FirstPersonHooks.Of(Host).PickupLeft(this);
    }
}
