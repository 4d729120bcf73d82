using Engine.Core;
using Engine.Rendering;

namespace Engine.Raylib.Showcase;

/// <summary>Flashes its point light at a steady interval, like a gun firing in bursts.</summary>
internal sealed class ShowcaseFlasher : Component
{
    private PointLight light = null!;
    private double next;

    public float IntervalSeconds { get; set; } = 0.45f;

    protected override void OnFirstFrame() => light = Entity.Get<PointLight>()!;

    protected override void OnFrame()
    {
        if (Clock.GameSeconds < next) return;
        next = Clock.GameSeconds + IntervalSeconds;
        light.Flash(intensity: 5f, rangeMeters: 9f, seconds: 0.12f);
    }
}
