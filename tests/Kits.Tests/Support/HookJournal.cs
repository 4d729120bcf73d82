/*
 * Records calls to the first-person hooks as short strings in one list, so tests can check what
 * was called and in what order. The object also acts as the grenade supply and the weapon store,
 * answering from properties a test can set.
 */
using Kits.Player;
using Kits.Weapons;

namespace Kits.Tests.Support;

/// <summary>Installs every hook as a recorder writing into one ordered journal.</summary>
public sealed class HookJournal : IGrenadeSupply, IWeaponStoreData
{
    public List<string> Entries { get; } = new();

    public bool Blocked { get; set; }

    public int[] Purchased { get; set; } = [0, 1];

    public int CurrentGun { get; set; } = 1;

    public int Left { get; set; }

    /// <summary>
    /// Assignment replaces delegates set earlier, so a test needing its own version of one of these
    /// hooks must set it afterwards. Names and hit points are turned into text during the call, so
    /// an entry keeps the state of that moment.
    /// </summary>
    public HookJournal(FirstPersonHooks hooks)
    {
        hooks.PlayerDamageBlocked = () => Blocked;
        hooks.PlayerHitFrom = a => Entries.Add($"indicator:{a?.Name ?? "none"}");
        hooks.PlayerNearDeath = () => Entries.Add("nearDeath");
        hooks.PlayerDied = () => Entries.Add("died");
        hooks.CharacterDied = c => Entries.Add($"characterDied:{c.Entity.Name}:{c.HitPoints}");
        hooks.CharacterHitByPlayer = c => Entries.Add($"hit:{c.Entity.Name}:{c.HitPoints}");
        hooks.BlastHitCharacter = () => Entries.Add("blastHitCharacter");
        hooks.HelicopterDetonated = e => Entries.Add($"heli:{e.Entity.Name}");
        hooks.HealthKitLatchCleared = () => Entries.Add("latchCleared");
        hooks.PickupEntered = p => Entries.Add($"pickupIn:{p.GunIndex}");
        hooks.PickupLeft = p => Entries.Add($"pickupOut:{p.GunIndex}");
        hooks.Grenades = this;
        hooks.Store = this;
    }

    public void HolderStarted()
    {
        // The stock of three is set here and not at construction; before this call Left is 0.
        Left = 3;
        Entries.Add("holderStarted");
    }

    public void Exhausted() => Entries.Add("grenadesFinished");

    public void Thrown()
    {
        Left--;
        Entries.Add("thrown");
    }

    /// <summary>
    /// Returns the array itself, so changes a test makes to it are seen by whoever holds the list.
    /// </summary>
    public IReadOnlyList<int> PurchasedGuns() => Purchased;

    public int CurrentGunIndex() => CurrentGun;
}
