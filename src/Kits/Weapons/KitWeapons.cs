using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Kits.Controls;
using Kits.Player;

namespace Kits.Weapons;

/// <summary>
/// The player's weapon holder, on the head (a child of <see cref="KitCameraControl"/>'s entity). Holds one
/// <see cref="WeaponSlot"/> per gun of <see cref="Guns"/> (the store's order). On its first frame it tells the
/// grenade supply the holder started, then picks the first gun from the store (see <see cref="SelectStartWeapon"/>).
/// Each frame, from the <see cref="KitInput"/>: fire (held for automatic guns, pressed for single shots, or by
/// itself with auto-fire while the crosshair is on an enemy), aim down the sights, reload, next weapon, grenade.
/// Shots are rays from the eye into <see cref="Kits.Damage.IHitReceiver"/>s. Logic raises the events; the
/// effects and view models listen.
/// </summary>
public sealed partial class KitWeapons : Component
{
    private WeaponSlot[] slots = [];
    private FirstPersonHooks? hooks;
    private KitInput? input;
    private KitCameraControl? look;
    private KitPlayerMovement? movement;
    private KitPlayer? player;
    private float cooldown, stateTimer;
    private int pendingIndex = -1;

    /// <summary>The guns, set before the holder's first frame (from the designer's gun file).</summary>
    public IReadOnlyList<WeaponDefinition> Guns { get; set; } = [];

    public IReadOnlyList<WeaponSlot> Slots => slots;

    public int CurrentIndex { get; private set; }

    public WeaponSlot? Current => CurrentIndex >= 0 && CurrentIndex < slots.Length ? slots[CurrentIndex] : null;

    public WeaponState State { get; private set; }

    public bool IsAiming { get; private set; }

    /// <summary>Seconds a switch between guns takes (lowering and raising).</summary>
    public float SwitchSeconds { get; set; } = 0.35f;

    /// <summary>The owned-gun list as last read from the store (start and each next-weapon press).</summary>
    public int[] purchaseWeaponList { get; private set; } = [];

    /// <summary>Place in <see cref="purchaseWeaponList"/> of the last gun the store's list gave (−1 before any).</summary>
    public int temp { get; set; }

    /// <summary>Share of the reload done, 0 to 1 (0 when not reloading).</summary>
    public float ReloadProgress => State == WeaponState.Reloading && Current is not null ? 1f - stateTimer / Current.Definition.ReloadSeconds : 0f;

    /// <summary>Share of the switch done, 0 to 1 (1 when not switching).</summary>
    public float SwitchProgress => State == WeaponState.Switching ? 1f - stateTimer / SwitchSeconds : 1f;

    /// <summary>The detonator in the hands in C4 mode; its animator has the bool "Start".</summary>
    public Entity? Detonator { get; set; }

    public Animator? DetonatorAnimator => Detonator?.Get<Animator>() ?? Detonator?.GetInChildren<Animator>(includeInactive: true);

    public event Action<WeaponSlot>? Fired;

    public event Action<WeaponSlot, ShotImpact>? Impacted;

    /// <summary>A ray of a shot landed on a living character (raised after the damage, before <see cref="Impacted"/>).</summary>
    public event Action<WeaponSlot, HitConfirm>? HitConfirmed;

    public event Action<WeaponSlot>? DryFired;

    public event Action<WeaponSlot>? ReloadStarted;

    public event Action<WeaponSlot>? Reloaded;

    /// <summary>A gun was put in the hands (after a switch, a pick-up or at start).</summary>
    public event Action<WeaponSlot>? Switched;

    public event Action<bool>? C4ModeChanged;

    protected override void OnFirstFrame()
    {
        hooks = FirstPersonHooks.Of(Host);
        look = Entity.GetInParents<KitCameraControl>();
        var playerEntity = look?.PlayerEntity ?? Entity.Parent?.Parent;
        input = playerEntity?.Get<KitInput>();
        movement = playerEntity?.Get<KitPlayerMovement>();
        player = playerEntity?.Get<KitPlayer>();
        BuildSlots();
        hooks.Grenades.HolderStarted();
        SelectStartWeapon();
        if (Detonator is not null) Detonator.SetActive(false);
    }

    private void BuildSlots()
    {
        if (slots.Length == Guns.Count) return;
        slots = new WeaponSlot[Guns.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = new WeaponSlot(i, Guns[i]);
        if (slots.Length == 0) Host.Log.Error($"KitWeapons on '{Entity.Name}' has no guns");
    }

    /// <summary>Attaches a model to each gun (index order); models not in the hands are kept inactive.</summary>
    public void SetViewModels(IReadOnlyList<Entity> models)
    {
        BuildSlots();
        for (int i = 0; i < slots.Length && i < models.Count; i++)
        {
            slots[i].ViewModel = models[i];
            models[i].SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        if (input is null || slots.Length == 0 || (player?.IsDead ?? false)) return;
        float dt = Clock.DeltaSeconds;
        cooldown -= dt;
        StepState(dt);
        if (State == WeaponState.C4) return;
        UpdateAim();
        if (input.WasPressed(PlayerAction.NextWeapon)) NextWeapon();
        if (input.WasPressed(PlayerAction.Reload)) Reload();
        if (input.WasPressed(PlayerAction.Grenade)) ThrowGrenade();
        if (WantsToFire()) Fire();
        else cooldown = MathF.Max(0f, cooldown);
    }

    private void StepState(float dt)
    {
        if (State is WeaponState.Ready or WeaponState.C4) return;
        stateTimer -= dt;
        if (stateTimer > 0f) return;
        if (State == WeaponState.Reloading) FinishReload();
        else if (State == WeaponState.Switching) FinishSwitch();
    }

    private void UpdateAim()
    {
        IsAiming = input!.IsDown(PlayerAction.Aim) && State == WeaponState.Ready && !(movement?.IsSprinting ?? false);
        if (movement is not null) movement.Aiming = IsAiming;
        if (look is not null) look.AimZoom = IsAiming && Current is not null ? Current.Definition.AimZoom : 1f;
    }

    private bool WantsToFire()
    {
        var gun = Current!;
        if (gun.Definition.Automatic ? input!.IsDown(PlayerAction.Fire) : input!.WasPressed(PlayerAction.Fire)) return true;
        return input.AutoFireOn && CrosshairOnEnemy();
    }

    private static Vector3 Cone(Vector3 forward, float degrees, Vector2 disc)
    {
        if (degrees <= 0f) return forward;
        var side = Vector3.Normalize(Vector3.Cross(forward, MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY));
        var up = Vector3.Cross(side, forward);
        float t = MathF.Tan(degrees * MathUtil.Deg2Rad);
        return Vector3.Normalize(forward + (side * disc.X + up * disc.Y) * t);
    }
}
