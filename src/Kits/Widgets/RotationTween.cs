using System.Numerics;

namespace Kits.Widgets;

/// <summary>
/// Swings its entity about a local axis by <see cref="AngleDegrees"/> when it is enabled: a cell door placed
/// with this component disabled opens when the game enables it. The closed rotation is the one the entity had
/// when the tween was created; enabling it again swings it open from closed again. Game time, so a paused
/// mission holds the door where it is.
/// </summary>
public sealed class RotationTween : TimedMotion
{
    private Quaternion closed;

    public RotationTween()
    {
        DurationSeconds = 1.2f;
    }

    public float AngleDegrees { get; set; } = 90f;

    /// <summary>The hinge, in the entity's parent's space; up by default (a door).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    protected override void OnCreated() => closed = Placement.LocalRotation;

    protected override void Apply(float progress)
    {
        var axis = Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(Axis) : Vector3.UnitY;
        var swing = Quaternion.CreateFromAxisAngle(axis, AngleDegrees * progress * (MathF.PI / 180f));
        Placement.LocalRotation = Quaternion.Normalize(swing * closed);
    }
}
