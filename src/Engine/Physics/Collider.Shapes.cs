using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public abstract partial class Collider
{
    internal PhysicsWorld? World { get; set; }

    /// <summary>The shapes in the simulation: one per own body, or all on the host body.</summary>
    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>Static simulation bodies of a collider without a <see cref="Body"/>, one per shape.</summary>
    internal List<JBody> OwnBodies { get; } = new();

    /// <summary>The shapes' entries in the world's world-only search tree; none on a crowd layer.</summary>
    internal List<Engine.Physics.Shapes.ShapeMirror> Mirrors { get; } = new();

    /// <summary>The entity's world matrix when the own bodies were last placed.</summary>
    internal Matrix4x4 PlacedWorld { get; set; }

    internal int Id { get; set; }

    internal int QueryStamp { get; set; }

    internal bool IsPending { get; set; }

    internal int StaticSlot { get; set; } = -1;

    /// <summary>Whether its shapes are searched in the crowd's columns rather than the simulation's tree.</summary>
    internal bool InGrid { get; set; }

    /// <summary>True when the collider moves as part of a body or a character, so it can set off triggers.</summary>
    internal bool IsMoving => Body is not null || this is CharacterMover;

    /// <summary>True for colliders that stay static even on an entity with a body.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>Fills <see cref="Shapes"/> with shapes centred on their own origin, sized for <paramref name="scale"/>.</summary>
    internal abstract void BuildShapes(Vector3 scale);

    /// <summary>World pose of shape <paramref name="index"/>.</summary>
    internal virtual void OwnPose(int index, out Vector3 position, out Quaternion rotation)
    {
        position = Placement.TransformPoint(Center);
        rotation = Placement.Rotation;
    }

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    private protected const float MinSizeMeters = 0.001f;
}
