using Engine.Core;

namespace Kits.Environment;

/// <summary>
/// A cloud of the sky: drifts along world X at <see cref="SpeedMetersPerSecond"/> (negative drifts left) in game
/// time; once it has drifted past the sky's edge it asks its <see cref="KitEnvironment"/> for a new cloud and removes itself.
/// </summary>
public sealed class DriftingCloud : Component
{
    public float SpeedMetersPerSecond { get; set; } = -1.5f;

    internal KitEnvironment? Environment { get; set; }

    protected override void OnFrame()
    {
        var env = Environment;
        if (env is null) return;
        var p = Placement.LocalPosition;
        p.X += SpeedMetersPerSecond * Clock.FrameDeltaSeconds;
        Placement.LocalPosition = p;
        if (MathF.Abs(p.X) < env.SkyHalfWidthMeters || MathF.Sign(p.X) != MathF.Sign(SpeedMetersPerSecond)) return;
        Scene.Destroy(Entity);
        env.CreateClouds();
    }
}
