using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Debugging;

/// <summary>
/// Times the engine against the floor on the frame the host holds now, in the open window: records the world
/// renderer's draw calls of that frame (<see cref="FloorReplay"/>), then draws whole frames of it both ways,
/// the renderer redrawing the frozen frame (scene walk, grouping, draw calls; no host step) and the replay
/// issuing the recorded calls, taking turns in short rounds so a busy machine slows both alike.
/// </summary>
public static class FloorComparison
{
    private const int Rounds = 4;
    private const int WarmUpFrames = 8;

    /// <summary>
    /// Runs the comparison over <paramref name="frames"/> frames each (rounded up to whole rounds) at the
    /// window's size. Call between frames (outside BeginDrawing and EndDrawing) with the window's frame cap
    /// off, or the cap's wait is timed too. It draws frames of its own, so the window shows the frozen frame
    /// meanwhile; the host is not stepped.
    /// </summary>
    public static FloorFigures Run(Host host, WorldRenderer renderer, int frames)
    {
        int width = GetScreenWidth(), height = GetScreenHeight();
        FloorReplay? recorded = null;
        TimeFrame(() => recorded = FloorReplay.Record(renderer, host, width, height));
        using var replay = recorded!;
        var s = renderer.Stats;
        var shape = (s.Views, s.DrawCalls, s.InstancedCalls, s.StaticBatches, s.MovingMeshes, s.Particles, s.PointLights, s.TargetWidth, s.TargetHeight, s.LitDrawLights);
        Action engineFrame = () => renderer.Draw(host, width, height);
        Action floorFrame = () => replay.Draw(width, height);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            TimeFrame(engineFrame);
            TimeFrame(floorFrame);
        }
        var engine = new FrameStats();
        var floor = new FrameStats();
        int perRound = Math.Max(1, (frames + Rounds - 1) / Rounds);
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < perRound; i++) engine.Add(TimeFrame(engineFrame), 0);
            for (int i = 0; i < perRound; i++) floor.Add(TimeFrame(floorFrame), 0);
        }
        return new FloorFigures(perRound * Rounds, engine.Percentile(0.5), floor.Percentile(0.5), shape.Views, shape.DrawCalls,
            shape.InstancedCalls, replay.ShadowCalls, shape.StaticBatches, shape.MovingMeshes, shape.Particles, replay.QuadCount,
            shape.PointLights, shape.TargetWidth, shape.TargetHeight, shape.LitDrawLights);
    }

    /// <summary>One whole window frame around <paramref name="draw"/>, present included; its time in milliseconds.</summary>
    private static double TimeFrame(Action draw)
    {
        long start = Stopwatch.GetTimestamp();
        BeginDrawing();
        ClearBackground(Color.Black);
        draw();
        EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
