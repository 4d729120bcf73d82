using System.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Showcase;
using Raylib_cs;
using RenderBench;
using static Raylib_cs.Raylib;

// Frames per second of the showcase yard at 1280x720 at each quality level, drawn by the engine
// (host step + world renderer) and by the floor (the same draw calls replayed straight to raylib).
const int Width = 1280, Height = 720;
double warmupSeconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1.0;
double timedSeconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 4.0;

if (DisplayCheck.Problem() is string problem)
{
    Console.Error.WriteLine("error: " + problem);
    return 1;
}

SetConfigFlags(ConfigFlags.Msaa4xHint);
SetTraceLogLevel(TraceLogLevel.Warning);
InitWindow(Width, Height, "RenderBench");
SetTargetFPS(0);
Console.WriteLine($"GL: {Rlgl.GetVersion()}; {warmupSeconds:0.#} s warm-up, {timedSeconds:0.#} s timed per run; LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(default)"}");
Console.WriteLine("| quality | engine FPS | engine ms/frame | floor FPS | floor ms/frame | engine over floor | static batches | moving shapes | particles | 3D view size |");
Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");

using var host = new Host(new HostOptions { BuildList = [RenderShowcase.Definition] });
host.Start();
var renderer = new WorldRenderer();
for (int level = 0; level <= 2; level++)
{
    host.App.QualityLevel = level;
    Action engineFrame = () =>
    {
        host.Step(1f / 60f);
        Frame(() => renderer.Draw(host, Width, Height));
    };
    Measure(engineFrame, warmupSeconds);
    var stats = renderer.Stats;
    string shape = $"{stats.StaticBatches} | {stats.MovingMeshes} | {stats.Particles} | {stats.TargetWidth}x{stats.TargetHeight}";
    var recording = new DrawRecording();
    renderer.Recording = recording;
    Frame(() => renderer.Draw(host, Width, Height));
    renderer.Recording = null;
    QuadBatch.Recorder = null;
    using var floor = new FloorReplay(recording, renderer.Shaders!, renderer.ShadowMap);
    Action floorFrame = () => Frame(() => floor.Draw(Width, Height));
    Measure(floorFrame, warmupSeconds);
    // Engine and floor take turns, best of three, so a burst of load elsewhere on the machine hits both alike.
    (double Fps, double Ms) engine = (0, double.MaxValue), floorResult = (0, double.MaxValue);
    for (int round = 0; round < 3; round++)
    {
        var e = Measure(engineFrame, timedSeconds / 3);
        var f = Measure(floorFrame, timedSeconds / 3);
        if (e.Ms < engine.Ms) engine = e;
        if (f.Ms < floorResult.Ms) floorResult = f;
    }
    Console.WriteLine($"| {level} | {engine.Fps:0} | {engine.Ms:0.00} | {floorResult.Fps:0} | {floorResult.Ms:0.00} | {engine.Ms - floorResult.Ms:+0.00;-0.00} ms | {shape} |");
}
Console.WriteLine($"Static batches were built {renderer.StaticRebuilds} time(s).");
var snapshot = new Engine.Rendering.RenderSnapshot();
var cpu = Measure(() =>
{
    host.Step(1f / 60f);
    snapshot.Collect(host);
}, timedSeconds / 2);
Console.WriteLine($"Engine CPU work per frame without drawing (host step + scene walk): {cpu.Ms * 1000:0} µs");
renderer.Dispose();
CloseWindow();
return 0;

static void Frame(Action draw)
{
    BeginDrawing();
    ClearBackground(Color.Black);
    draw();
    EndDrawing();
}

static (double Fps, double Ms) Measure(Action frame, double seconds)
{
    var clock = Stopwatch.StartNew();
    int frames = 0;
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        frame();
        frames++;
    }
    double elapsed = clock.Elapsed.TotalSeconds;
    return (frames / elapsed, elapsed * 1000.0 / frames);
}
