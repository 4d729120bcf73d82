namespace Kits.Audio;

/// <summary>Weapon classes that sound different.</summary>
public enum ShotKind
{
    Pistol,
    Rifle,
    Shotgun,
    Sniper,
}
