/*
 * Lays the weather over the time of day's colours and pushes the resulting look into the scene's
 * lighting, sun and rain, and builds the clouds. Apply stores Look first, because ApplySun and
 * MakeCloud read it. The sun and the rain emitter are found or made on first need, then kept in
 * fields for later calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Kits.Environment;

public sealed partial class KitEnvironment
{
    private static readonly Rgba FogGrey = new(0.62f, 0.65f, 0.68f);
    private const float NightFogLight = 0.55f;

    /// <summary>Makes <see cref="CloudsPerCall"/> new clouds at the upwind edge of the sky.</summary>
    public void CreateClouds()
    {
        for (int i = 0; i < CloudsPerCall; i++) MakeCloud(null);
    }

    private void Apply()
    {
        Look = WithWeather(SkyLook.Of(TimeOfDay), Weather);
        var lighting = SceneLighting.Of(Scene);
        lighting.Ambient = Look.Ambient;
        lighting.SkyZenith = Look.SkyZenith;
        lighting.SkyHorizon = Look.SkyHorizon;
        // Fog shares the horizon's colour, so distant shapes fade into the sky behind them.
        lighting.FogColor = Look.SkyHorizon;
        lighting.FogEnabled = true;
        lighting.FogStartMeters = Look.FogStartMeters;
        lighting.FogEndMeters = Look.FogEndMeters;
        ApplySun();
        ApplyRain();
    }

    /// <summary>
    /// Works on a copy, so the shared Day, Dusk and Night looks stay unchanged. Fog sets fixed
    /// distances, while rain scales the look's own: at night 15 to 90 m becomes 7.5 to 54 m.
    /// </summary>
    private static SkyLook WithWeather(SkyLook look, Weather air) => air switch
    {
        // Fog scatters whatever light there is, so at night it stays a pale grey-blue: shapes stand out against it
        // as silhouettes instead of sinking into black.
        Weather.Fog => look with
        {
            SunIntensity = look.SunIntensity * 0.6f,
            SkyHorizon = Rgba.Lerp(look.SkyHorizon, FogGrey * MathF.Max(look.SunIntensity, NightFogLight), 0.7f),
            SkyZenith = Rgba.Lerp(look.SkyZenith, FogGrey * look.SunIntensity, 0.5f),
            FogStartMeters = 3f,
            FogEndMeters = 42f,
        },
        Weather.Rain => look with
        {
            SunIntensity = look.SunIntensity * 0.55f,
            Ambient = look.Ambient * 0.85f,
            SkyHorizon = Rgba.Lerp(look.SkyHorizon, FogGrey * 0.7f, 0.55f),
            SkyZenith = Rgba.Lerp(look.SkyZenith, FogGrey * 0.45f, 0.6f),
            FogStartMeters = look.FogStartMeters * 0.5f,
            FogEndMeters = look.FogEndMeters * 0.6f,
        },
        _ => look,
    };

    private void ApplySun()
    {
        // A sun already in the scene is taken over, and its colour, intensity and rotation are
        // overwritten.
        sun ??= Scene.FindFirst<SunLight>() ?? Scene.CreateEntity("Sun", Entity).Add<SunLight>();
        sun.Color = Look.SunColor;
        sun.Intensity = Look.SunIntensity;
        float elevation = Look.SunElevationDegrees * (MathF.PI / 180f), azimuth = Look.SunAzimuthDegrees * (MathF.PI / 180f);
        // Azimuth 0 points to -Z and 90 to +X; elevation lifts the vector toward +Y. It is negated
        // below because light travels away from the sun.
        var towardSun = new Vector3(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), -MathF.Cos(azimuth) * MathF.Cos(elevation));
        sun.Entity.Placement.Rotation = MathUtil.LookRotation(-towardSun, Vector3.UnitY);
    }

    private void ApplyRain()
    {
        bool wanted = Weather == Weather.Rain;
        // No emitter is made until rain is first wanted; after that it is only switched on and
        // off.
        if (rain is null && !wanted) return;
        if (rain is null)
        {
            var e = Scene.CreateEntity("Rain", Entity);
            // Turns the emitter's -Z axis to point straight down.
            e.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            rain = e.Add<ParticleEmitter>();
            rain.Settings = RainStreaks.Settings;
        }
        rain.Entity.SetActive(wanted);
    }

    /// <summary>
    /// A null x starts the cloud at the +X edge, 117.6 m out by default, which is upwind because
    /// the speeds drawn here are all negative.
    /// </summary>
    private void MakeCloud(float? x)
    {
        var random = Host.Random;
        float speed = random.Range(-3f, -0.6f);
        var at = new Vector3(x ?? SkyHalfWidthMeters * 0.98f, SkyHeightMeters + random.Range(-8f, 8f), random.Range(-110f, -30f));
        CloudsCreated++;
        if (CloudTemplate is not null)
        {
            Scene.Spawn(CloudTemplate, Placement.Position + at, Quaternion.Identity, Entity);
            return;
        }
        var cloud = Scene.CreateEntity("Cloud", Entity);
        cloud.Placement.LocalPosition = at;
        var look = cloud.Add<Billboard>();
        look.Sprite = SpriteKind.Puff;
        float size = random.Range(26f, 48f);
        look.SizeMeters = new Vector2(size, size * random.Range(0.4f, 0.55f));
        // Dim light darkens the cloud only partly: a sun intensity of 0.42 gives a factor of 0.71.
        // The colour is set once, so later look changes don't reach this cloud.
        look.Color = Rgba.Lerp(Look.SunColor, Look.SkyHorizon, 0.35f) * (0.5f + 0.5f * MathF.Min(Look.SunIntensity, 1f));
        cloud.Add<DriftingCloud>().SpeedMetersPerSecond = speed;
        // Without this link the cloud would neither drift nor ask for its successor.
        cloud.Get<DriftingCloud>()!.Environment = this;
    }
}
