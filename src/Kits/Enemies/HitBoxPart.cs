/*
 * Selects a hit box's damage multiplier and the body's reaction strength.
 */
namespace Kits.Enemies;

public enum HitBoxPart
{
    Body,
    Head,
    Limb,
}
