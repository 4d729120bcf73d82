using Engine.Physics;

namespace Kits.Receivers;

/// <summary>What an explosive's blast reaches and how hard: damage falls from <see cref="CentreDamage"/> at the centre to 0 at the radius.</summary>
public readonly record struct BlastSettings(float RadiusMeters, LayerMask Mask, float CentreDamage, float ForcePerKg, float UpwardLift);
