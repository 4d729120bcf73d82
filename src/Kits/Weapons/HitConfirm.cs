using System.Numerics;
using Engine.Core;

namespace Kits.Weapons;

/// <summary>
/// A ray of the player's shot landed on a living character: the object struck, the point, whether the ray
/// took the character's last hit points and whether it struck a head.
/// </summary>
public readonly record struct HitConfirm(Entity Struck, Vector3 Point, bool Killed, bool Head);
