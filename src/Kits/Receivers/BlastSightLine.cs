using System.Numerics;
using Engine.Physics;

namespace Kits.Receivers;

/// <summary>
/// What a blast sees along its line toward a target: the first collider, passing through characters'
/// movement capsules other than the target's own (the player's is one). Those capsules wrap the hit boxes of
/// the bodies inside them, which would otherwise hide every enemy from every blast.
/// </summary>
public static class BlastSightLine
{
    /// <summary>Casts up to <paramref name="rangeMeters"/> on the default ray-cast layers, into the caller's reused list.</summary>
    public static Collider? FirstSolid(PhysicsWorld world, Vector3 centre, Vector3 toward, float rangeMeters, Collider? target, List<RayHit> hits)
    {
        world.RayCastAll(centre, toward, rangeMeters, LayerMask.DefaultRayCast, false, hits);
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].Collider is not CharacterMover || hits[i].Collider == target) return hits[i].Collider;
        return null;
    }
}
