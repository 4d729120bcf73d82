/*
 * Sorts noises into four kinds; an unset value reads as Footstep.
 */
namespace Kits.Perception;

public enum NoiseKind
{
    Footstep,
    Gunshot,
    Explosion,
    Alarm,
}
