using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A solid contact that began in the last physics step, seen from one side. <see cref="Normal"/> points out of
/// <see cref="Other"/> toward <see cref="Collider"/>; <see cref="ImpactSpeedMetersPerSecond"/> is how fast the
/// two closed on each other along it at the moment of contact (0 for a graze), before the rebound.
/// </summary>
public readonly record struct ContactHit(Collider Collider, Collider Other, Vector3 Point, Vector3 Normal, float ImpactSpeedMetersPerSecond)
{
    /// <summary>The body that received the event: the one <see cref="Collider"/> moves with.</summary>
    public PhysicsBody? Body => Collider.Body;

    /// <summary>The other side's body; null when the other collider is static.</summary>
    public PhysicsBody? OtherBody => Other.Body;
}
