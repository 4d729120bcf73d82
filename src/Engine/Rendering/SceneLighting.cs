using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Ambient light, distance fog and the sky of one scene, kept as a scene service (<see cref="Of"/>).
/// The active scene's settings light everything drawn in the frame. Fog blends linearly from
/// <see cref="FogStartMeters"/> to <see cref="FogEndMeters"/>; the quality level may pull the end
/// closer (draw distance), and the start moves with it.
/// </summary>
public sealed class SceneLighting
{
    /// <summary>The scene's settings, created with defaults on first use.</summary>
    public static SceneLighting Of(Scene scene) => scene.GetService(static _ => new SceneLighting());

    /// <summary>Light that reaches surfaces facing away from the sun, per channel.</summary>
    public Rgba Ambient { get; set; } = new(0.38f, 0.4f, 0.46f);

    public bool FogEnabled { get; set; } = true;

    public float FogStartMeters { get; set; } = 25f;

    public float FogEndMeters { get; set; } = 160f;

    /// <summary>Colour far objects fade into; matches the horizon so the fog meets the sky.</summary>
    public Rgba FogColor { get; set; } = new(0.68f, 0.74f, 0.8f);

    public Rgba SkyZenith { get; set; } = new(0.3f, 0.48f, 0.72f);

    public Rgba SkyHorizon { get; set; } = new(0.68f, 0.74f, 0.8f);
}
