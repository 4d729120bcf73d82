using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics.Shapes;

/// <summary>A collider shape placed off its body's origin (a collider with a centre, or on a child entity).</summary>
internal sealed class ColliderOffsetShape(Collider owner, RigidBodyShape inner, in JVector translation, in JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    public Collider Owner { get; } = owner;
}
