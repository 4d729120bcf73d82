using Engine.Core;
using Engine.Rendering;

namespace Game.Menus;

/// <summary>Thins the sky's haze once the environment has set it, so the far town and the clouds stay in view behind the menus.</summary>
public sealed class MenuAir : Component
{
    public float fogStartMeters = 70f;
    public float fogEndMeters = 420f;

    protected override void OnFirstFrame()
    {
        var lighting = SceneLighting.Of(Scene);
        lighting.FogStartMeters = fogStartMeters;
        lighting.FogEndMeters = fogEndMeters;
        lighting.Ambient = lighting.Ambient * 1.35f;
    }
}
