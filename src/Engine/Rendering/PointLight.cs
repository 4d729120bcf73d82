using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A light at its entity's position that shines in every direction and fades to nothing at
/// <see cref="RangeMeters"/>: a lamp, a muzzle flash, an explosion. Each view lights the scene with the
/// <see cref="PointLightSelection.MaxLit"/> lights nearest its eye (see <see cref="PointLightSelection"/>).
/// A light is considered while its component is live and its <see cref="CurrentIntensity"/> is above zero.
/// </summary>
public sealed class PointLight : Component
{
    private double flashStart = double.NegativeInfinity;
    private float flashSeconds;
    private float flashIntensity;
    private float flashRangeMeters;

    public Rgba Color { get; set; } = new(1f, 0.85f, 0.6f);

    /// <summary>Steady brightness; multiplies <see cref="Color"/>. 0 leaves the light dark except while it flashes.</summary>
    public float Intensity { get; set => field = float.IsFinite(value) ? Math.Max(0f, value) : 0f; } = 1f;

    /// <summary>Distance in metres at which the light has faded to nothing; at least 0.01.</summary>
    public float RangeMeters { get; set => field = float.IsFinite(value) ? Math.Max(0.01f, value) : 0.01f; } = 6f;

    /// <summary>
    /// Adds a flash that starts at <paramref name="intensity"/> over the steady light and fades out over
    /// <paramref name="seconds"/> of scaled game time, reaching <paramref name="rangeMeters"/> at its start
    /// (the range shrinks back with it). A new flash replaces one still fading.
    /// </summary>
    public void Flash(float intensity, float rangeMeters, float seconds)
    {
        if (!float.IsFinite(intensity) || !float.IsFinite(rangeMeters) || !float.IsFinite(seconds) || seconds <= 0f) return;
        flashStart = Clock.GameSeconds;
        flashSeconds = seconds;
        flashIntensity = Math.Max(0f, intensity);
        flashRangeMeters = Math.Max(0.01f, rangeMeters);
    }

    /// <summary>Share of the flash still shining now, 1 at its start falling to 0 at its end.</summary>
    public float FlashRemaining
    {
        get
        {
            if (flashSeconds <= 0f || Entity is null) return 0f;
            float t = (float)((Clock.GameSeconds - flashStart) / flashSeconds);
            if (t < 0f || t >= 1f) return 0f;
            float k = 1f - t;
            return k * k;
        }
    }

    /// <summary>Brightness this frame: the steady <see cref="Intensity"/> plus what is left of a flash.</summary>
    public float CurrentIntensity => Intensity + flashIntensity * FlashRemaining;

    /// <summary>Range this frame in metres: the larger of the steady range and what is left of a flash's.</summary>
    public float CurrentRangeMeters
    {
        get
        {
            float k = FlashRemaining;
            return k > 0f ? MathF.Max(RangeMeters, flashRangeMeters * MathF.Sqrt(k)) : RangeMeters;
        }
    }

    public Vector3 Position => Placement.Position;
}
