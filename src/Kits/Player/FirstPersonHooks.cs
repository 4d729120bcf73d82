using Engine.Core;
using Engine.Scenes;
using Kits.Hooks;
using Kits.Receivers;
using Kits.Weapons;

namespace Kits.Player;

/// <summary>
/// The points inside the kit's routines where the game's own rules run. The game sets them once at
/// start-up; each defaults to doing nothing (or to the kit's own stand-alone behaviour), so the kit plays
/// on its own. They live for the whole run of the host, across scene loads. Each hook's summary says
/// exactly where in the kit's routine it is called; the kit never calls one anywhere else.
/// </summary>
public sealed class FirstPersonHooks : HostHooks<FirstPersonHooks>
{
    /// <summary>Asked first by the player's damage intake: while it answers true a hit does nothing at all.</summary>
    public Func<bool> PlayerDamageBlocked { get; set; } = static () => false;

    /// <summary>Called by the player's damage intake with the attacker (none for blasts), before the damage, when the player is alive.</summary>
    public Action<Entity?> PlayerHitFrom { get; set; } = static _ => { };

    /// <summary>Called after a hit has been applied whenever the player's hit points are then at or below <see cref="KitPlayer.NearDeathHitPoints"/> (also after the lethal one).</summary>
    public Action PlayerNearDeath { get; set; } = static () => { };

    /// <summary>Called once, when the player's hit points first reach 0, before the kit's own death handling.</summary>
    public Action PlayerDied { get; set; } = static () => { };

    /// <summary>Read by the camera look every frame: the look sensitivity (degrees per mouse count divided by 0.022).</summary>
    public Func<float> LookSensitivity { get; set; } = static () => 3f;

    /// <summary>Read each frame by the input reader: when true the gun fires by itself while the crosshair is on an enemy.</summary>
    public Func<bool> AutoFire { get; set; } = static () => false;

    /// <summary>Called by the input reader on the frame after the health-kit control was pressed.</summary>
    public Action HealthKitLatchCleared { get; set; } = static () => { };

    /// <summary>The grenade count: read when the weapon holder starts, on each grenade press, and told of each throw.</summary>
    public IGrenadeSupply Grenades { get; set; } = new LocalGrenadeSupply();

    /// <summary>Asked by a throw when the weapon holder has no grenade template of its own: the game's grenade (none keeps the kit's).</summary>
    public Func<Template?> GrenadeTemplate { get; set; } = static () => null;

    /// <summary>The store's owned guns and the gun last shown, read by the weapon holder at start and on each next-weapon press.</summary>
    public IWeaponStoreData Store { get; set; } = new AllGunsStore();

    /// <summary>A character receiver's hit points reached 0: called before the kit's own death handling.</summary>
    public Action<KitCharacterDamage> CharacterDied { get; set; } = static _ => { };

    /// <summary>An ordinary, non-lethal hit from the player on a character: called before the damage is subtracted.</summary>
    public Action<KitCharacterDamage> CharacterHitByPlayer { get; set; } = static _ => { };

    /// <summary>A kit explosive's blast has handled a target on the enemy layer (the game clears its hit marker).</summary>
    public Action BlastHitCharacter { get; set; } = static () => { };

    /// <summary>A kit explosive marked as a helicopter has started its blast.</summary>
    public Action<KitExplosiveObject> HelicopterDetonated { get; set; } = static _ => { };

    /// <summary>The player entered a weapon pick-up's volume.</summary>
    public Action<KitWeaponPickup> PickupEntered { get; set; } = static _ => { };

    /// <summary>The player left a weapon pick-up's volume (or it was picked up).</summary>
    public Action<KitWeaponPickup> PickupLeft { get; set; } = static _ => { };
}
