using System.Numerics;
using Engine.Core;

namespace Kits.Perception;

/// <summary>
/// Something enemies look for and attack: the player, or a companion fighting at the player's side.
/// Targets register with the scene's <see cref="TargetRegistry"/> while active.
/// </summary>
public interface ISightTarget
{
    Entity Entity { get; }

    /// <summary>World point a shooter aims at and a sight ray is cast to (the chest).</summary>
    Vector3 AimPoint { get; }

    /// <summary>How easy it is to see, 0 (invisible) to 1 (standing in the open, lit); crouching and shadow lower it.</summary>
    float Conspicuity { get; }

    /// <summary>Metres per second the target is moving; shooters miss moving targets more.</summary>
    float Speed { get; }

    bool IsAlive { get; }
}
