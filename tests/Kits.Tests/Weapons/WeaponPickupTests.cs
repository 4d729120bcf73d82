/*
 * Walks a player into a trigger volume in a stepped host, presses the pickup control and follows
 * the hand-over through the hook journal, the weapon slots and the pickup entity. The order
 * matters: the journal is checked before E is pressed, which shows that stepping in raises the
 * hook on its own.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Kits.Tests.Support;
using Kits.Weapons;

namespace Kits.Tests.Weapons;

public class WeaponPickupTests
{
    [Fact]
    public void WalkingIntoAPickUpRaisesItsHookAndThePickUpControlHandsOverTheGun()
    {
        using var t = new KitTestHost();
        var journal = new HookJournal(t.Hooks);
        t.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var pickupEntity = t.Scene.CreateEntity("Pickup");
        pickupEntity.Placement.Position = new Vector3(0f, 1f, -3f);
        var volume = pickupEntity.Add<BoxCollider>();
        volume.Size = new Vector3(1.5f, 2f, 1.5f);
        volume.IsTrigger = true;
        var pickup = pickupEntity.Add<KitWeaponPickup>();
        pickup.GunIndex = 3;
        var p = t.Player(Vector3.Zero);
        t.Frames(3);
        // Emptied first, so the full magazine checked at the end has to come from the pickup.
        p.Weapons.Slots[3].InMagazine = 0;
        t.Host.Input.SetKey(Key.W, true);
        // The bound is game time: 300 frames, or 5 s at 1/60 s each.
        t.StepUntil("the player to step on the pickup", () => pickup.PlayerInside, 300 * TestHost.Dt);
        t.Host.Input.SetKey(Key.W, false);
        Assert.Equal(["holderStarted", "pickupIn:3"], journal.Entries);
        t.Host.Input.SetKey(Key.E, true);
        t.Frame();
        t.StepUntil("the gun to be ready", () => p.Weapons.State == WeaponState.Ready, 2000 * TestHost.Dt, () => p.Weapons.State);
        Assert.Equal(3, p.Weapons.CurrentIndex);
        Assert.Equal(p.Weapons.Current!.Definition.Magazine, p.Weapons.Current.InMagazine);
        Assert.Equal("pickupOut:3", journal.Entries[^1]);
        Assert.False(pickupEntity.ActiveSelf);
    }
}
