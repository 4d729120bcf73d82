using System.Globalization;

namespace Engine.Raylib.Debugging;

/// <summary>
/// What <see cref="FloorComparison"/> measured on one frozen frame: the median time in milliseconds of a whole
/// window frame (clear, the 3D world, present) drawn by the engine's world renderer and by the floor replaying
/// that frame's recorded calls, over <see cref="Frames"/> frames each, and what the frame held
/// (<see cref="LitDrawLights"/>: the point lights summed over its lit draws, each draw lit by those that reach it).
/// </summary>
public readonly record struct FloorFigures(
    int Frames,
    double EngineMedianMilliseconds,
    double FloorMedianMilliseconds,
    int Views,
    int DrawCalls,
    int InstancedCalls,
    int ShadowCalls,
    int StaticBatches,
    int MovingShapes,
    int Particles,
    int Quads,
    int PointLights,
    int TargetWidth,
    int TargetHeight,
    int LitDrawLights = 0)
{
    /// <summary>The engine's median over the floor's: 1 is no overhead at all.</summary>
    public double EngineOverFloor => FloorMedianMilliseconds > 0 ? EngineMedianMilliseconds / FloorMedianMilliseconds : 0;

    /// <summary>The figures as <c>key=value</c> pairs in this order with invariant numbers, for scripts to grep.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} engine_median_ms={EngineMedianMilliseconds:F2} floor_median_ms={FloorMedianMilliseconds:F2} engine_over_floor={EngineOverFloor:F2} " +
        $"views={Views} draw_calls={DrawCalls} instanced_calls={InstancedCalls} shadow_calls={ShadowCalls} static_batches={StaticBatches} " +
        $"moving_shapes={MovingShapes} particles={Particles} quads={Quads} point_lights={PointLights} draw_lights={LitDrawLights} view_size={TargetWidth}x{TargetHeight}");
}
