using System.Numerics;
using Engine.Core;
using Kits.Player;

namespace Kits.Weapons;

/// <summary>Where one ray of a shot ended: the object, point and surface normal, and what the surface is.</summary>
public readonly record struct ShotImpact(Entity Entity, Vector3 Point, Vector3 Normal, SurfaceKind Surface, bool HitCharacter);
