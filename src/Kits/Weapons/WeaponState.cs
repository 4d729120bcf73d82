namespace Kits.Weapons;

/// <summary>What the weapon holder is doing.</summary>
public enum WeaponState
{
    Ready,
    Reloading,
    Switching,
    /// <summary>The guns are put away and the C4 detonator is in the hands.</summary>
    C4,
}
