using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How an emitter makes and moves its particles. Immutable once built; one instance can serve many
/// emitters (see <see cref="ParticlePresets"/>); vary a preset with a `with` expression. Metres, seconds and metres per second throughout.
/// </summary>
public sealed record ParticleSettings
{
    public string Name { get; init; } = "Particles";

    /// <summary>Particles made at once when the emitter starts playing (and at each loop).</summary>
    public int Burst { get; init; }

    /// <summary>Particles made per second while emitting.</summary>
    public float RatePerSecond { get; init; }

    /// <summary>How long an emitter emits after it starts; it then only lets its particles die.</summary>
    public float DurationSeconds { get; init; } = 1f;

    /// <summary>Starts over after <see cref="DurationSeconds"/> until stopped.</summary>
    public bool Looping { get; init; }

    public FloatRange LifeSeconds { get; init; } = new(0.5f, 1f);

    public FloatRange Speed { get; init; } = new(1f, 2f);

    public EmitShape Shape { get; init; } = EmitShape.Sphere;

    /// <summary>Radius in metres of the ball new particles start in.</summary>
    public float StartRadiusMeters { get; init; }

    public float ConeAngleDegrees { get; init; } = 25f;

    /// <summary>Constant acceleration, m/s² (gravity is (0, -9.81, 0); rising smoke has a small +Y).</summary>
    public Vector3 Acceleration { get; init; }

    /// <summary>Share of velocity lost per second (0 none).</summary>
    public float Drag { get; init; }

    public FloatRange StartSizeMeters { get; init; } = new(0.1f, 0.2f);

    /// <summary>Size at death relative to birth.</summary>
    public float EndSizeFactor { get; init; } = 1f;

    public Rgba StartColor { get; init; } = Rgba.White;

    public Rgba EndColor { get; init; } = Rgba.White.WithAlpha(0f);

    public FloatRange SpinDegreesPerSecond { get; init; } = FloatRange.Exactly(0f);

    public ParticleBlend Blend { get; init; } = ParticleBlend.Additive;

    public ParticleLook Look { get; init; } = ParticleLook.Billboard;

    public SpriteKind Sprite { get; init; } = SpriteKind.SoftDot;

    /// <summary>Streak length in metres per metre-per-second of speed.</summary>
    public float StreakSecondsPerMeter { get; init; } = 0.04f;

    /// <summary>Most particles alive at once at the highest quality; lower levels keep a share (<see cref="RenderQuality.ParticleScale"/>).</summary>
    public int MaxParticles { get; init; } = 100;

    public Rgba ColorAt(float age01, float shade)
    {
        var c = Rgba.Lerp(StartColor, EndColor, age01);
        return new Rgba(c.R * shade, c.G * shade, c.B * shade, c.A);
    }

    public float SizeAt(in Particle p) => p.SizeMeters * (1f + (EndSizeFactor - 1f) * p.Age01);
}
