using Jitter2.Collision.Shapes;

namespace Engine.Physics.Shapes;

/// <summary>An upright capsule; <paramref name="length"/> is the straight part between the two half-spheres.</summary>
internal sealed class ColliderCapsuleShape(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}
