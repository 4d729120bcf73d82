using Engine.Rendering;

namespace Kits.Environment;

/// <summary>The rain: thin pale streaks falling around the camera, kept to a few hundred at a time.</summary>
public static class RainStreaks
{
    public static readonly ParticleSettings Settings = new()
    {
        Name = "Rain",
        RatePerSecond = 520f,
        Looping = true,
        DurationSeconds = 1f,
        LifeSeconds = new(0.7f, 0.95f),
        Speed = new(13f, 17f),
        Shape = EmitShape.Cone,
        ConeAngleDegrees = 6f,
        StartRadiusMeters = 14f,
        StartSizeMeters = new(0.012f, 0.02f),
        StreakSecondsPerMeter = 0.05f,
        StartColor = new(0.75f, 0.8f, 0.88f, 0.55f),
        EndColor = new(0.75f, 0.8f, 0.88f, 0.35f),
        Look = ParticleLook.Streak,
        Blend = ParticleBlend.Alpha,
        MaxParticles = 600,
    };
}
