using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics.Shapes;

/// <summary>
/// A collider shape's entry in the world-only search tree: the shape stays in the simulation's tree, and this
/// stands for it in the second one, answering rays and sweeps with the shape's own tests at its current pose.
/// </summary>
internal sealed class ShapeMirror(RigidBodyShape shape, Collider owner) : IDynamicTreeProxy, IRayCastable, ISweepTestable, IColliderShape
{
    public RigidBodyShape Shape { get; } = shape;

    public Collider Owner { get; } = owner;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => Shape.Velocity;

    public JBoundingBox WorldBoundingBox => Shape.WorldBoundingBox;

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        Shape.RayCast(origin, direction, out normal, out lambda);

    public bool Sweep<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep,
        out JVector pointA, out JVector pointB, out JVector normal, out float lambda) where T : ISupportMappable =>
        Shape.Sweep(support, orientation, position, sweep, out pointA, out pointB, out normal, out lambda);
}
