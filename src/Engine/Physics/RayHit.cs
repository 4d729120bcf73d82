using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Where a ray met a collider. <see cref="Normal"/> is the surface normal at <see cref="Point"/>.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float DistanceMeters)
{
    public Entity Entity => Collider.Entity;

    /// <summary>The body the collider moves with; null for a static collider.</summary>
    public PhysicsBody? Body => Collider.Body;
}
