using System.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

/// <summary>A sphere collider; the entity's largest scale factor scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusMeters = 0.5f;

    /// <summary>Radius in metres before scale. Default 0.5.</summary>
    public float RadiusMeters
    {
        get => radiusMeters;
        set
        {
            if (radiusMeters == value) return;
            radiusMeters = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale)
    {
        float s = MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z);
        Shapes.Add(new ColliderSphereShape(this, MathF.Max(MinSizeMeters, radiusMeters * s)));
    }
}
