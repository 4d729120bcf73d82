using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under its entity, at the quality levels that draw them. The ground is the
/// horizontal plane at <see cref="GroundHeightMeters"/>; the disc fades out as the entity rises
/// <see cref="FadeHeightMeters"/> above it and is not drawn below it.
/// </summary>
public sealed class BlobShadow : Component
{
    public float RadiusMeters { get; set; } = 0.5f;

    /// <summary>Darkness at the centre, 0..1.</summary>
    public float Opacity { get; set; } = 0.55f;

    public float GroundHeightMeters { get; set; }

    public float FadeHeightMeters { get; set; } = 4f;

    /// <summary>Darkness now, from the entity's height above the ground; 0 when nothing should be drawn.</summary>
    public float OpacityNow
    {
        get
        {
            float h = Placement.Position.Y - GroundHeightMeters;
            if (h < -0.05f || FadeHeightMeters <= 0f) return 0f;
            return Math.Clamp(Opacity * (1f - h / FadeHeightMeters), 0f, 1f);
        }
    }
}
