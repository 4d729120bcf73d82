using Engine.Rendering;

namespace Kits.Environment;

/// <summary>The sun, ambient light, fog and sky colours of one time of day; fog distances in metres, sun angles in degrees.</summary>
public sealed record SkyLook
{
    public required Rgba SunColor { get; init; }

    public required float SunIntensity { get; init; }

    /// <summary>Height of the sun above the horizon.</summary>
    public required float SunElevationDegrees { get; init; }

    /// <summary>Compass direction the light comes from, clockwise from -Z.</summary>
    public float SunAzimuthDegrees { get; init; } = 35f;

    public required Rgba Ambient { get; init; }

    public required Rgba SkyZenith { get; init; }

    public required Rgba SkyHorizon { get; init; }

    public float FogStartMeters { get; init; } = 30f;

    public float FogEndMeters { get; init; } = 160f;

    public static readonly SkyLook Day = new()
    {
        SunColor = new(1f, 0.95f, 0.86f),
        SunIntensity = 1f,
        SunElevationDegrees = 58f,
        Ambient = new(0.4f, 0.42f, 0.48f),
        SkyZenith = new(0.26f, 0.46f, 0.76f),
        SkyHorizon = new(0.7f, 0.78f, 0.86f),
    };

    public static readonly SkyLook Dusk = new()
    {
        SunColor = new(1f, 0.58f, 0.32f),
        SunIntensity = 0.8f,
        SunElevationDegrees = 9f,
        SunAzimuthDegrees = 250f,
        Ambient = new(0.3f, 0.24f, 0.3f),
        SkyZenith = new(0.16f, 0.2f, 0.4f),
        SkyHorizon = new(0.93f, 0.52f, 0.34f),
        FogStartMeters = 25f,
        FogEndMeters = 130f,
    };

    public static readonly SkyLook Night = new()
    {
        // Moonlit rather than black: a blue ambient floor keeps walls, floors and enemies readable while the sky stays dark.
        SunColor = new(0.55f, 0.65f, 0.95f),
        SunIntensity = 0.42f,
        SunElevationDegrees = 40f,
        SunAzimuthDegrees = 120f,
        Ambient = new(0.22f, 0.25f, 0.34f),
        SkyZenith = new(0.02f, 0.03f, 0.08f),
        SkyHorizon = new(0.12f, 0.15f, 0.25f),
        FogStartMeters = 15f,
        FogEndMeters = 90f,
    };

    public static SkyLook Of(TimeOfDay time) => time switch
    {
        TimeOfDay.Dusk => Dusk,
        TimeOfDay.Night => Night,
        _ => Day,
    };
}
