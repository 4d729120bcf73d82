/*
 * Gives world-space views of a placement and the operations that move or turn it. Reads derive
 * from `Rotation` and `WorldMatrix`; writes end in the `Position`, `Rotation` or `LocalRotation`
 * setters, which convert to the parent's space and mark the cached matrices dirty. New mutators
 * should take the same route, or children keep stale matrices.
 */
using System.Numerics;

namespace Engine.Core;

public sealed partial class Placement
{
    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Euler angles in radians: X pitch, Y yaw, Z roll (applied roll, pitch, then yaw).</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(LocalRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// A zero scale on any axis makes the matrix impossible to invert; then only the translation is
    /// undone. The `Position` setter calls this on the parent, so it also decides where children of
    /// such a parent land.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world - Position;

    /// <summary>
    /// Applies rotation only, so length is kept and scale ignored.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the entity so its forward (-Z) points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // Closer than about 1e-6 there is no usable direction, and normalizing zero would give
        // NaN, so the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), up);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Rotates about a world axis by an angle in radians.</summary>
    public void Rotate(Vector3 worldAxis, float radians) =>
        Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), radians) * Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }
}
