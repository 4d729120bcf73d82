using System.Numerics;
using Engine.Core;

namespace Kits.Damage;

/// <summary>
/// One hit delivered to a <see cref="IHitReceiver"/>: a bullet, a melee strike or a thrown object.
/// Blasts do not come through here; they call each receiver's own damage operation.
/// </summary>
/// <param name="Damage">Hit points to take, before the receiver's own rules.</param>
/// <param name="Point">World point struck.</param>
/// <param name="Direction">Unit direction of travel of the hit.</param>
/// <param name="Attacker">Who delivered it, if anyone (for damage arrows and target memory).</param>
/// <param name="AttackerPosition">Where the attacker stood when it struck.</param>
/// <param name="FromPlayer">The player delivered it (kill and hit accounting depends on it).</param>
/// <param name="Melee">A melee strike rather than a shot.</param>
/// <param name="Force">Push along <paramref name="Direction"/>, in newton-seconds.</param>
public readonly record struct Hit(
    float Damage,
    Vector3 Point,
    Vector3 Direction,
    Entity? Attacker,
    Vector3 AttackerPosition,
    bool FromPlayer,
    bool Melee,
    float Force);
