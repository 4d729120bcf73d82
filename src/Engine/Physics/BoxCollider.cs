using System.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

/// <summary>A box collider, aligned with its entity.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents in metres, in the entity's local space before scale. Default 1 x 1 x 1.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale) =>
        Shapes.Add(new ColliderBoxShape(this, Vector3.Max(Vector3.Abs(size * scale), new Vector3(MinSizeMeters))));
}
