using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Kits.Environment;

/// <summary>
/// The mission's sky and air, on the scene object named "Env": the time of day (sun, ambient light, fog and sky
/// colours), a weather touch (thick fog, or rain streaks around the camera) and clouds that drift across the sky.
/// A mission picks both by name with <see cref="Choose"/>. Each cloud that drifts off the sky asks for a new one
/// through <see cref="CreateClouds"/>, so the sky keeps <see cref="CloudCount"/> clouds.
/// </summary>
public sealed partial class KitEnvironment : Component
{
    private SunLight? sun;
    private ParticleEmitter? rain;

    public TimeOfDay TimeOfDay { get; private set; }

    public Weather Weather { get; private set; }

    /// <summary>Clouds made on the first frame.</summary>
    public int CloudCount { get; set; } = 7;

    /// <summary>Clouds made per <see cref="CreateClouds"/> call.</summary>
    public int CloudsPerCall { get; set; } = 1;

    public float SkyHeightMeters { get; set; } = 55f;

    /// <summary>Clouds are made at this distance from the entity on the upwind side and leave past it on the other.</summary>
    public float SkyHalfWidthMeters { get; set; } = 120f;

    /// <summary>Made instead of the built-in cloud when set (a designed cloud with its own drift).</summary>
    public Template? CloudTemplate { get; set; }

    /// <summary>Clouds made so far.</summary>
    public int CloudsCreated { get; private set; }

    /// <summary>The look in force after the weather was laid over the time of day.</summary>
    public SkyLook Look { get; private set; } = SkyLook.Day;

    /// <summary>
    /// Sets the time of day and the weather by name ("Day", "Dusk", "Night"; "Clear", "Fog", "Rain"; exact case) and
    /// applies them at once. A name that is not one of these logs one line and leaves that choice as it was;
    /// returns whether both names were known.
    /// </summary>
    public bool Choose(string timeOfDay, string weather)
    {
        bool known = TryName(timeOfDay, out TimeOfDay time, "time of day", TimeOfDay);
        known &= TryName(weather, out Weather air, "weather", Weather);
        Set(time, air);
        return known;
    }

    public void Set(TimeOfDay time, Weather air)
    {
        TimeOfDay = time;
        Weather = air;
        if (IsLive) Apply();
    }

    protected override void OnActivated() => Apply();

    protected override void OnFirstFrame()
    {
        for (int i = 0; i < CloudCount; i++) MakeCloud(Host.Random.Range(-SkyHalfWidthMeters, SkyHalfWidthMeters));
    }

    protected override void OnFrame()
    {
        if (rain is null || !rain.Entity.ActiveSelf) return;
        var eye = Camera.FindMain(Host);
        if (eye is not null) rain.Entity.Placement.Position = eye.Placement.Position + new Vector3(0f, 9f, 0f);
    }

    private bool TryName<T>(string name, out T value, string what, T keep) where T : struct, Enum
    {
        if (Enum.GetNames<T>().Contains(name, StringComparer.Ordinal))
        {
            value = Enum.Parse<T>(name);
            return true;
        }
        Host.Log.Error($"Environment: unknown {what} '{name}'; keeping {keep}.");
        value = keep;
        return false;
    }
}
