using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Kits.Pooling;

namespace Kits.Weapons;

public sealed partial class KitWeapons
{
    /// <summary>What a throw spawns; when unset, the first throw takes the hooks' grenade, or else the kit's own <see cref="KitGrenade.Template"/>.</summary>
    public Template? GrenadeTemplate { get; set; }

    /// <summary>Speed of a throw, metres per second, along the view (plus a little lift).</summary>
    public float ThrowSpeed { get; set; } = 13f;

    public event Action<Engine.Core.Entity>? GrenadeThrown;

    /// <summary>
    /// The grenade control: with fewer than one grenade left the supply is told it ran out and nothing is thrown;
    /// otherwise a grenade is spawned ahead of the eye and thrown, and the supply counts one fewer.
    /// </summary>
    public bool ThrowGrenade()
    {
        var supply = hooks!.Grenades;
        if (supply.Left < 1)
        {
            supply.Exhausted();
            return false;
        }
        var (eye, forward) = ViewRay();
        var template = GrenadeTemplate ??= hooks.GrenadeTemplate() ?? KitGrenade.Template;
        var grenade = KitObjectPool.Of(Scene).Take(template, eye + forward * 0.6f, Quaternion.Identity);
        var body = grenade.Get<PhysicsBody>();
        if (body is not null) body.Velocity = forward * ThrowSpeed + new Vector3(0f, 2.5f, 0f);
        supply.Thrown();
        GrenadeThrown?.Invoke(grenade);
        return true;
    }

    public bool InC4Mode => State == WeaponState.C4;

    /// <summary>
    /// C4 mode on puts the gun away (a reload or switch in progress is dropped) and brings up the detonator;
    /// off puts the detonator away, clears its "Start" and brings the gun back. Nothing fires in C4 mode.
    /// </summary>
    public void SetC4Mode(bool on)
    {
        if (on == InC4Mode) return;
        if (on)
        {
            Current?.ViewModel?.SetActive(false);
            Detonator?.SetActive(true);
            State = WeaponState.C4;
            IsAiming = false;
            if (look is not null) look.AimZoom = 1f;
        }
        else
        {
            DetonatorAnimator?.Parameters.Set("Start", false);
            Detonator?.SetActive(false);
            Current?.ViewModel?.SetActive(true);
            State = WeaponState.Ready;
        }
        C4ModeChanged?.Invoke(on);
    }

    /// <summary>Sets the detonator animator's bool "Start" (the hand pressing the detonator).</summary>
    public void SetDetonatorStart(bool value) => DetonatorAnimator?.Parameters.Set("Start", value);
}
