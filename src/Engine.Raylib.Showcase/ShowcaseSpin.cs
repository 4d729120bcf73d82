/*
 * Scales the turn by the frame's duration, so the speed in radians per second holds at any frame
 * rate.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Raylib.Showcase;

/// <summary>Turns its entity about world up.</summary>
internal sealed class ShowcaseSpin : Component
{
    public float RadiansPerSecond { get; set; } = 1f;

    protected override void OnFrame() => Placement.Rotate(Vector3.UnitY, RadiansPerSecond * Clock.DeltaSeconds);
}
