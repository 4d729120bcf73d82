using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle, in world space. Size and colour at any age follow from its emitter's settings.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float AgeSeconds;
    public float LifeSeconds;

    /// <summary>Start size in metres (after the emitter's scale).</summary>
    public float SizeMeters;

    public float SpinRadians;
    public float SpinSpeed;

    /// <summary>0.75..1 brightness factor, so a cloud of particles is not one flat colour.</summary>
    public float Shade;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Age01 => LifeSeconds > 0 ? Math.Clamp(AgeSeconds / LifeSeconds, 0f, 1f) : 1f;
}
