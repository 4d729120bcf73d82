using System.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

/// <summary>A capsule collider along its entity's Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusMeters = 0.5f;
    private float heightMeters = 2f;

    /// <summary>Radius in metres before scale (scaled by the larger of the X and Z scale). Default 0.5.</summary>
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

    /// <summary>Full height in metres, end to end, before scale (scaled by Y). Default 2.</summary>
    public float HeightMeters
    {
        get => heightMeters;
        set
        {
            if (heightMeters == value) return;
            heightMeters = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale)
    {
        float r = MathF.Max(MinSizeMeters, radiusMeters * MaxAbs(scale.X, scale.Z));
        float straight = MathF.Max(0f, heightMeters * MathF.Abs(scale.Y) - 2f * r);
        Shapes.Add(new ColliderCapsuleShape(this, r, straight));
    }
}
