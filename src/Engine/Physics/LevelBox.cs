using System.Numerics;

namespace Engine.Physics;

/// <summary>One box of a <see cref="BoxMeshCollider"/>, in the entity's local space (metres, before scale).</summary>
public readonly record struct LevelBox(Vector3 Center, Vector3 Size, Quaternion Rotation)
{
    public LevelBox(Vector3 center, Vector3 size) : this(center, size, Quaternion.Identity) { }
}
