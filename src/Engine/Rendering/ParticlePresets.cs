/*
 * Holds the tuning data that ParticleEmitter plays: each preset fixes one particle population, and
 * whatever it leaves out falls back to the ParticleSettings defaults, such as additive blending, a
 * billboard look and a fade to transparent white. ParticleEffects layers the four Explosion
 * presets and Sparks under one root, and plays MuzzleFlash, BloodImpact, DustImpact or Sparks
 * alone for shots and hits. Those one-shot presets start with a burst, while Fire and Smoke have
 * no burst and loop on their rate. MaxParticles must cover the overlap: Fire makes 40 a second
 * living at most 1 s, so about 40 of its 60 places fill.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>The game's stock particle looks. Each is one shared, immutable <see cref="ParticleSettings"/>.</summary>
public static class ParticlePresets
{
    /// <summary>
    /// Must stay above the presets that use it: static field initialisers run in textual order, so
    /// a preset placed earlier would copy a zero vector and its particles would fly without
    /// falling, with no error.
    /// </summary>
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>The first instant of an explosion: one big, short white-yellow glow.</summary>
    public static readonly ParticleSettings ExplosionFlash = new()
    {
        Name = "ExplosionFlash",
        Burst = 3,
        DurationSeconds = 0.01f,
        LifeSeconds = new(0.12f, 0.2f),
        Speed = FloatRange.Exactly(0f),
        StartSizeMeters = new(4f, 6f),
        EndSizeFactor = 1.6f,
        StartColor = new(1f, 0.95f, 0.75f),
        EndColor = new(1f, 0.6f, 0.2f, 0f),
        Sprite = SpriteKind.SoftDot,
        MaxParticles = 3,
    };

    /// <summary>
    /// The burst of 45 plus 100 per second over 0.15 s makes about 60 particles. The shortest life,
    /// 0.35 s, outlasts the emission, so all of them can be alive together and MaxParticles has to
    /// stay above 60; raising the burst or the rate means raising it too.
    /// </summary>
    public static readonly ParticleSettings ExplosionFire = new()
    {
        Name = "ExplosionFire",
        Burst = 45,
        DurationSeconds = 0.15f,
        RatePerSecond = 100f,
        LifeSeconds = new(0.35f, 0.9f),
        Speed = new(2f, 7f),
        StartRadiusMeters = 0.5f,
        Acceleration = new(0f, 2.5f, 0f),
        Drag = 3f,
        StartSizeMeters = new(0.9f, 1.8f),
        EndSizeFactor = 1.8f,
        StartColor = new(1f, 0.78f, 0.35f),
        EndColor = new(0.8f, 0.18f, 0.05f, 0f),
        SpinDegreesPerSecond = new(30f, 120f),
        Sprite = SpriteKind.Puff,
        MaxParticles = 70,
    };

    /// <summary>
    /// Alpha blending is set because the additive default would make these dark greys brighten the
    /// scene instead of covering it. About 33 particles are made (18 at once, then 25 per second
    /// for 0.6 s) and none dies before 1.8 s, so they all count against the 40. The last can die
    /// about 4.1 s after the start, later than any other explosion layer, so this preset decides
    /// how long the whole effect lasts.
    /// </summary>
    public static readonly ParticleSettings ExplosionSmoke = new()
    {
        Name = "ExplosionSmoke",
        Burst = 18,
        DurationSeconds = 0.6f,
        RatePerSecond = 25f,
        LifeSeconds = new(1.8f, 3.5f),
        Speed = new(0.8f, 3f),
        Shape = EmitShape.Hemisphere,
        StartRadiusMeters = 0.8f,
        Acceleration = new(0f, 0.9f, 0f),
        Drag = 1.2f,
        StartSizeMeters = new(1.2f, 2.2f),
        EndSizeFactor = 3f,
        StartColor = new(0.25f, 0.23f, 0.22f, 0.85f),
        EndColor = new(0.45f, 0.44f, 0.43f, 0f),
        SpinDegreesPerSecond = new(10f, 40f),
        Blend = ParticleBlend.Alpha,
        Sprite = SpriteKind.Puff,
        MaxParticles = 40,
    };

    /// <summary>
    /// EndColor is given without a zero alpha on purpose: left out, it would default to transparent
    /// white and the chunks would pale and fade as they fall. EndSizeFactor stays at its default of
    /// 1, so SizeAt keeps each chunk at its starting size. The burst equals MaxParticles, so a
    /// larger burst needs a larger limit as well.
    /// </summary>
    public static readonly ParticleSettings ExplosionDebris = new()
    {
        Name = "ExplosionDebris",
        Burst = 24,
        DurationSeconds = 0.01f,
        LifeSeconds = new(1.2f, 2.2f),
        Speed = new(5f, 12f),
        Shape = EmitShape.Hemisphere,
        StartRadiusMeters = 0.3f,
        Acceleration = Gravity,
        Drag = 0.3f,
        StartSizeMeters = new(0.08f, 0.25f),
        StartColor = new(0.35f, 0.3f, 0.26f),
        EndColor = new(0.3f, 0.27f, 0.25f),
        SpinDegreesPerSecond = new(180f, 720f),
        Blend = ParticleBlend.Alpha,
        Look = ParticleLook.Chunk,
        MaxParticles = 24,
    };

    /// <summary>
    /// Shared by Explosion, which scales it, and by Impact, which leaves the scale at 1, so a
    /// change here shows in both. The cone follows the entity's rotation: Impact turns it along the
    /// surface normal, and Explosion gives its root a quarter turn about X. Streak length grows
    /// with speed, from 0.3 m at 6 m/s to 0.7 m at 14 m/s, and shortens as drag slows the spark.
    /// </summary>
    public static readonly ParticleSettings Sparks = new()
    {
        Name = "Sparks",
        Burst = 18,
        DurationSeconds = 0.01f,
        LifeSeconds = new(0.25f, 0.7f),
        Speed = new(6f, 14f),
        Shape = EmitShape.Cone,
        ConeAngleDegrees = 60f,
        Acceleration = Gravity,
        Drag = 0.8f,
        StartSizeMeters = new(0.04f, 0.07f),
        StreakSecondsPerMeter = 0.05f,
        StartColor = new(1f, 0.95f, 0.7f),
        EndColor = new(1f, 0.45f, 0.1f, 0f),
        Look = ParticleLook.Streak,
        MaxParticles = 30,
    };

    /// <summary>Fires along the emitter's forward; place it at the muzzle looking down the barrel.</summary>
    public static readonly ParticleSettings MuzzleFlash = new()
    {
        Name = "MuzzleFlash",
        Burst = 5,
        DurationSeconds = 0.01f,
        LifeSeconds = new(0.04f, 0.07f),
        Speed = new(1f, 4f),
        Shape = EmitShape.Cone,
        ConeAngleDegrees = 12f,
        StartSizeMeters = new(0.12f, 0.3f),
        EndSizeFactor = 0.6f,
        StartColor = new(1f, 0.92f, 0.6f),
        EndColor = new(1f, 0.55f, 0.15f, 0f),
        SpinDegreesPerSecond = FloatRange.Exactly(0f),
        Sprite = SpriteKind.Flare,
        MaxParticles = 8,
    };

    /// <summary>Sprays along the emitter's forward; point it along the surface normal.</summary>
    public static readonly ParticleSettings BloodImpact = new()
    {
        Name = "BloodImpact",
        Burst = 22,
        DurationSeconds = 0.01f,
        LifeSeconds = new(0.3f, 0.7f),
        Speed = new(1f, 3.5f),
        Shape = EmitShape.Cone,
        ConeAngleDegrees = 40f,
        Acceleration = Gravity,
        Drag = 1f,
        StartSizeMeters = new(0.07f, 0.16f),
        EndSizeFactor = 1.5f,
        StartColor = new(0.6f, 0.03f, 0.03f, 1f),
        EndColor = new(0.35f, 0f, 0f, 0.2f),
        Blend = ParticleBlend.Alpha,
        MaxParticles = 30,
    };

    /// <summary>Puffs along the emitter's forward; point it along the surface normal.</summary>
    public static readonly ParticleSettings DustImpact = new()
    {
        Name = "DustImpact",
        Burst = 12,
        DurationSeconds = 0.01f,
        LifeSeconds = new(0.5f, 1.1f),
        Speed = new(0.4f, 1.6f),
        Shape = EmitShape.Cone,
        ConeAngleDegrees = 35f,
        Acceleration = new(0f, -0.4f, 0f),
        Drag = 2f,
        StartSizeMeters = new(0.08f, 0.2f),
        EndSizeFactor = 3f,
        StartColor = new(0.62f, 0.56f, 0.47f, 0.8f),
        EndColor = new(0.7f, 0.66f, 0.6f, 0f),
        SpinDegreesPerSecond = new(20f, 90f),
        Blend = ParticleBlend.Alpha,
        Sprite = SpriteKind.Puff,
        MaxParticles = 16,
    };

    /// <summary>A steady, looping fire (burning barrels, wrecks).</summary>
    public static readonly ParticleSettings Fire = new()
    {
        Name = "Fire",
        RatePerSecond = 40f,
        DurationSeconds = 1f,
        Looping = true,
        LifeSeconds = new(0.5f, 1f),
        Speed = new(0.3f, 0.9f),
        Shape = EmitShape.Hemisphere,
        StartRadiusMeters = 0.25f,
        Acceleration = new(0f, 2.2f, 0f),
        Drag = 1.5f,
        StartSizeMeters = new(0.35f, 0.6f),
        EndSizeFactor = 0.3f,
        StartColor = new(1f, 0.7f, 0.3f),
        EndColor = new(0.8f, 0.15f, 0.05f, 0f),
        SpinDegreesPerSecond = new(30f, 90f),
        Sprite = SpriteKind.Puff,
        MaxParticles = 60,
    };

    /// <summary>A steady, looping column of smoke.</summary>
    public static readonly ParticleSettings Smoke = new()
    {
        Name = "Smoke",
        RatePerSecond = 8f,
        DurationSeconds = 1f,
        Looping = true,
        LifeSeconds = new(2.5f, 4f),
        Speed = new(0.2f, 0.6f),
        Shape = EmitShape.Hemisphere,
        StartRadiusMeters = 0.3f,
        Acceleration = new(0.15f, 0.6f, 0f),
        Drag = 0.5f,
        StartSizeMeters = new(0.6f, 1f),
        EndSizeFactor = 3.5f,
        StartColor = new(0.3f, 0.3f, 0.3f, 0.6f),
        EndColor = new(0.5f, 0.5f, 0.5f, 0f),
        SpinDegreesPerSecond = new(5f, 25f),
        Blend = ParticleBlend.Alpha,
        Sprite = SpriteKind.Puff,
        MaxParticles = 40,
    };
}
