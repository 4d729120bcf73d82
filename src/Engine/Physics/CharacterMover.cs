using System.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along walls and floors, climbs steps up to
/// <see cref="StepHeightMeters"/>, walks slopes up to <see cref="MaxSlopeDegrees"/> and knows whether it stands on
/// walkable ground. It is also a collider: queries hit it, it sets off triggers, dynamic bodies collide with
/// it, and nothing pushes it. The capsule stays upright whatever the entity's rotation, and its
/// <see cref="Collider.Center"/> is a world-oriented offset in metres (scale is not applied); by default the
/// entity's origin is at the feet. Colliders on the entity itself and below it never block it.
/// </summary>
public sealed partial class CharacterMover : Collider
{
    private float radiusMeters = 0.4f;
    private float heightMeters = 1.8f;

    public CharacterMover() => Center = new Vector3(0f, 0.9f, 0f);

    /// <summary>Capsule radius in metres. Default 0.4.</summary>
    public float RadiusMeters
    {
        get => radiusMeters;
        set
        {
            radiusMeters = MathF.Max(0.01f, value);
            ShapeChanged();
        }
    }

    /// <summary>Capsule height in metres, end to end. Default 1.8.</summary>
    public float HeightMeters
    {
        get => heightMeters;
        set
        {
            heightMeters = MathF.Max(0.02f, value);
            ShapeChanged();
        }
    }

    /// <summary>The highest ledge it walks up onto without jumping. Default 0.3.</summary>
    public float StepHeightMeters { get; set; } = 0.3f;

    /// <summary>Steepest ground it stands and walks on; steeper surfaces act as walls. Default 45.</summary>
    public float MaxSlopeDegrees { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches, so it does not get stuck. Default 0.02.</summary>
    public float SkinMeters { get; set; } = 0.02f;

    /// <summary>True when the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Normal of the ground under it after the last move; zero when not grounded.</summary>
    public Vector3 GroundNormal { get; private set; }

    /// <summary>What the last move touched.</summary>
    public MoveFlags LastMoveFlags { get; private set; }

    /// <summary>Displacement of the last move divided by the clock's delta (metres per second).</summary>
    public Vector3 Velocity { get; private set; }

    private float HalfLength => MathF.Max(0f, heightMeters * 0.5f - radiusMeters);

    internal override void BuildShapes(Vector3 scale) => Shapes.Add(new ColliderCapsuleShape(this, radiusMeters, HalfLength * 2f));

    internal override void OwnPose(int index, out Vector3 position, out Quaternion rotation)
    {
        position = Placement.Position + Center;
        rotation = Quaternion.Identity;
    }
}
