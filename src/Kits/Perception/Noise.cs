using System.Numerics;
using Engine.Core;

namespace Kits.Perception;

/// <summary>A sound that enemies may hear: anyone within <paramref name="RadiusMeters"/> of <paramref name="Position"/>.</summary>
public readonly record struct Noise(Vector3 Position, float RadiusMeters, NoiseKind Kind, Entity? Source);
