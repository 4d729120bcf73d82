using Engine.Hosting;
using Game.Data;
using Kits.Player;
using Kits.Weapons;

namespace Game.Mission;

/// <summary>
/// Installs the mission state's rules into the player kit's hooks: a stealth kill blocks damage, near death and
/// death raise their flags, the look and auto-fire read the mission state, the health-kit latch clears, the
/// grenade count lives in the mission state, the weapon holder reads the store's data, and a weapon pick-up
/// shows the controller's pick-up button. Idempotent; the hooks live with the host across scene loads.
/// </summary>
public static class MissionHooks
{
    /// <summary>How the hooks know this installer.</summary>
    public const string Installer = "MissionHooks.Install";

    public static void Install(Host host)
    {
        var hooks = FirstPersonHooks.Install(host, Installer);
        hooks.PlayerDamageBlocked = static () => GlobalConstant.isStealthAttack;
        hooks.PlayerNearDeath = static () => GlobalConstant.isNearToDie = true;
        hooks.PlayerDied = static () => GlobalConstant.isGameOver = true;
        hooks.LookSensitivity = static () => GlobalConstant.senstivity;
        hooks.AutoFire = static () => GlobalConstant.isAutoFire;
        hooks.HealthKitLatchCleared = static () => GamePlay.healthUse = false;
        hooks.Grenades = MissionGrenades.Instance;
        hooks.Store = MissionWeaponStore.Instance;
        hooks.PickupEntered = pickup => SetPickup(host, pickup, true);
        hooks.PickupLeft = pickup => SetPickup(host, pickup, false);
    }

    /// <summary>Throws one line when <see cref="Install"/> has not run on <paramref name="host"/>: the kit's stand-alone rules would play.</summary>
    public static void RequireInstalled(Host host) => FirstPersonHooks.Required(host, Installer);

    private static void SetPickup(Host host, KitWeaponPickup pickup, bool entered)
    {
        var gamePlay = host.Scenes.Active.FindFirst<GamePlay>();
        if (gamePlay is null) return;
        if (entered) gamePlay.lastGunCollided = pickup;
        else if (gamePlay.lastGunCollided == pickup) gamePlay.lastGunCollided = null;
        gamePlay.pickUpBtn?.SetActive(gamePlay.lastGunCollided is not null);
    }
}
