namespace Kits.Controls;

/// <summary>What the player can do; the kit reads these, never keys. Saved bindings name them, not number them.</summary>
public enum PlayerAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Fire,
    Aim,
    Reload,
    Jump,
    Crouch,
    Sprint,
    NextWeapon,
    Grenade,
    HealthKit,
    PickUp,
    StealthAttack,
    Pause,
    /// <summary>Turns automatic fire on or off.</summary>
    AutoFire,

    /// <summary>Plants a charge at a marked place, then is held to arm it.</summary>
    C4,
}
