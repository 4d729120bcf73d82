/*
 * Box shape that carries its collider and widens its computed bounds by Slack and Ahead.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics.Shapes;

internal sealed class ColliderBoxShape(Collider owner, JVector size) : BoxShape(size), IColliderShape, ISlackShape, IGridShape
{
    public Collider Owner { get; } = owner;

    public float Slack { get; set; }

    public int GridSlot { get; set; } = -1;

    public JVector Ahead { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        // Must follow the base call, which overwrites box; zero Slack and Ahead leave it tight.
        ISlackShape.Widen(this, ref box);
    }
}
