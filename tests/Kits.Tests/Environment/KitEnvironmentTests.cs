/*
 * Exercises the environment component through the scene it drives: sun, ambient and fog light,
 * rain and drifting clouds. Each test starts with a new TestHost holding one KitEnvironment on an
 * entity called "Env", and most pick a time and weather through Choose. Results are then read back
 * from the scene's SunLight, its SceneLighting, the "Rain" child and the live clouds. Dispose
 * closes the host when the test ends.
 */
using Engine.Rendering;
using Engine.Scenes;
using Kits.Environment;

namespace Kits.Tests.Environment;

public sealed class KitEnvironmentTests : IDisposable
{
    private readonly TestHost world = new();
    private readonly KitEnvironment env;

    public KitEnvironmentTests()
    {
        env = world.Scene.CreateEntity("Env").Add<KitEnvironment>();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Destroyed entities are filtered out so that a cloud on its way out cannot be counted beside
    /// its replacement.
    /// </summary>
    private int LiveClouds()
    {
        var clouds = new List<DriftingCloud>();
        world.Scene.FindAll(clouds);
        return clouds.Count(c => !c.Entity.IsDestroyed);
    }

    /// <summary>
    /// Gives null while there is no "Rain" child; the callers decide whether that counts as dry or
    /// as a failure.
    /// </summary>
    private ParticleEmitter? Rain() => env.Entity.FindChild("Rain")?.Get<ParticleEmitter>();

    [Theory]
    [InlineData("Day", "Clear", TimeOfDay.Day, Weather.Clear)]
    [InlineData("Dusk", "Rain", TimeOfDay.Dusk, Weather.Rain)]
    [InlineData("Night", "Fog", TimeOfDay.Night, Weather.Fog)]
    public void AMissionChoosesTheLightAndTheAirByName(string time, string air, TimeOfDay expectedTime, Weather expectedAir)
    {
        Assert.True(env.Choose(time, air));
        world.Frame();

        Assert.Equal((expectedTime, expectedAir), (env.TimeOfDay, env.Weather));
        var lighting = SceneLighting.Of(world.Scene);
        var sun = world.Scene.FindFirst<SunLight>()!;
        Assert.Equal(env.Look.Ambient, lighting.Ambient);
        Assert.Equal(env.Look.SkyHorizon, lighting.FogColor);
        Assert.Equal(env.Look.SunIntensity, sun.Intensity);
        Assert.True(sun.Direction.Y < 0f, "the sun shines down");
        Assert.Equal(expectedAir == Weather.Rain, Rain()?.Entity.ActiveInTree ?? false);
        if (expectedAir == Weather.Fog) Assert.True(lighting.FogEndMeters < 50f);
    }

    [Fact]
    public void TheTimesOfDayDifferInLightAndTheRainStopsWhenTheSkyClears()
    {
        env.Choose("Night", "Rain");
        // Copied to a number before the next Choose, because the same sun may then be given the
        // day's intensity.
        float night = world.Scene.FindFirst<SunLight>()!.Intensity;
        env.Choose("Day", "Clear");

        // No frame runs after Choose, so both the light and the rain must change inside that call.
        Assert.True(world.Scene.FindFirst<SunLight>()!.Intensity > 2f * night);
        Assert.False(Rain()!.Entity.ActiveInTree);
    }

    [Theory]
    [InlineData("Clear")]
    [InlineData("Fog")]
    [InlineData("Rain")]
    public void NightStaysReadableInEveryWeatherWhileStayingDarkerThanDay(string air)
    {
        // A plain mean of the channels, on the same scale as the limits below: (0.1, 0.2, 0.3)
        // gives 0.2.
        static float Brightness(Rgba c) => (c.R + c.G + c.B) / 3f;
        env.Choose("Day", air);
        var day = env.Look;
        env.Choose("Night", air);
        var night = env.Look;

        Assert.True(Brightness(night.Ambient) >= 0.2f, $"night ambient {night.Ambient}");
        Assert.True(Brightness(night.Ambient) < Brightness(day.Ambient));
        Assert.True(night.SunIntensity < day.SunIntensity);
        // Enemies in the fog are seen against it, so the fog may not sink to the dark of the night sky.
        Assert.True(Brightness(SceneLighting.Of(world.Scene).FogColor) >= (air == "Fog" ? 0.22f : 0.12f));
    }

    [Fact]
    public void AnUnknownNameLogsOneLineAndKeepsThatChoice()
    {
        env.Choose("Dusk", "Clear");

        // The two names are judged separately: the bad time makes the result false, yet the valid
        // "Fog" still takes effect.
        Assert.False(env.Choose("Noon", "Fog"));

        Assert.Equal((TimeOfDay.Dusk, Weather.Fog), (env.TimeOfDay, env.Weather));
        Assert.Equal(["Environment: unknown time of day 'Noon'; keeping Dusk."], world.Errors);
        // Enum.TryParse would take a digit as a value, so this holds Choose to names alone.
        Assert.False(env.Choose("Day", "0"));
    }

    [Fact]
    public void ACloudThatDriftsOffTheSkyIsReplacedSoTheSkyKeepsItsClouds()
    {
        env.CloudCount = 3;
        // A sky this narrow lets clouds cross it within the 900 frames. More than 6 made with 3
        // alive means at least four were replaced.
        env.SkyHalfWidthMeters = 4f;
        world.Frame();
        Assert.Equal(3, LiveClouds());

        world.Frames(900);

        Assert.Equal(3, LiveClouds());
        Assert.True(env.CloudsCreated > 6, $"{env.CloudsCreated} clouds made");
    }

    [Fact]
    public void ADesignedCloudTemplateIsMadeInsteadOfTheBuiltInOne()
    {
        int built = 0;
        // With a count of zero, the frame and the explicit CreateClouds call together must use the
        // template exactly once.
        env.CloudCount = 0;
        env.CloudTemplate = new Template("cloud", s => { built++; return s.CreateEntity("designedCloud"); });
        world.Frame();

        env.CreateClouds();

        Assert.Equal(1, built);
        Assert.Equal(env.Entity, world.Scene.FindByName("designedCloud")!.Parent);
    }
}
