using System.Numerics;
using Engine.Core;

namespace Kits.Receivers;

/// <summary>
/// How an explosive damages what it struck on the hit-box layer (13): the one point where the kit's explosive
/// and the game's grenade differ. Called by <see cref="BlastSweep"/> before the target is pushed.
/// </summary>
public interface IBlastCharacterDamage
{
    void DamageCharacterPart(Entity target, float amount, Vector3 centre);
}
