using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Characters;

namespace Kits.Perception;

/// <summary>Whether walls stand between two points; characters (the player's layer and enemy hit boxes) never block.</summary>
public static class LineOfSight
{
    /// <summary>What blocks sight and fire: everything ray casts see by default except the player and enemy bodies.</summary>
    public static readonly LayerMask Blockers = LayerMask.DefaultRayCast.Without(KitLayers.Player).Without(KitLayers.EnemyHitBoxes);

    /// <summary>
    /// True when nothing of <see cref="Blockers"/> lies between <paramref name="from"/> and <paramref name="to"/>;
    /// colliders of <paramref name="target"/> and its children do not count.
    /// </summary>
    public static bool IsClear(PhysicsWorld world, Vector3 from, Vector3 to, Entity? target)
    {
        var along = to - from;
        float distance = along.Length();
        if (distance < 1e-3f) return true;
        if (!world.RayCast(from, along, distance, Blockers, false, out var hit)) return true;
        if (target is not null && (hit.Entity == target || hit.Entity.IsDescendantOf(target))) return true;
        return hit.DistanceMeters >= distance - 0.05f;
    }
}
