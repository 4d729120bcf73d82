using System.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Showcase;
using Raylib_cs;
using static Raylib_cs.Raylib;

// Frames per second of the showcase yard at 1280x720 at each quality level, drawn by the engine
// (scene walk + world renderer, on one frozen frame) and by the floor (that frame's draw calls replayed
// straight to raylib), then forty part-built characters drawn batched and not.
const int Width = 1280, Height = 720;
double warmupSeconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1.0;
double timedSeconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 4.0;
// A third argument "characters" runs only the part-built characters' table.
bool yard = args.Length < 3 || args[2] != "characters";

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
if (yard) Yard();

// Forty figures of seventeen moving parts at night under eight point lights, drawn each way the renderer
// knows: merged into a few dynamic meshes, instanced per shared mesh and material, and one call per part.
Console.WriteLine();
Console.WriteLine($"{NightShowcase.CharacterCount} part-built characters ({NightShowcase.CharacterCount * ShowcaseCharacters.PartsEach} moving parts) at night, eight point lights:");
Console.WriteLine("| quality | drawing | engine FPS | engine ms/frame | floor FPS | floor ms/frame | engine over floor | draw calls | instanced calls |");
Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
using var night = new Host(new HostOptions { BuildList = [NightShowcase.Definition(securityCamera: false)] });
night.Start();
night.RunFrames(30, 1f / 60f);
MovingShapeDrawing[] ways = [MovingShapeDrawing.Merged, MovingShapeDrawing.Instanced, MovingShapeDrawing.OneCallEach];
foreach (int level in new[] { 1, 2 })
{
    night.App.QualityLevel = level;
    // The three ways take turns in every round, so a busy machine slows them alike.
    var renderers = ways.Select(w => new WorldRenderer { MovingShapes = w }).ToArray();
    foreach (var r in renderers) Measure(() => Frame(() => r.Draw(night, Width, Height)), warmupSeconds);
    var results = Race(night, renderers);
    for (int i = 0; i < renderers.Length; i++)
    {
        var (engine, floor, _) = results[i];
        var stats = renderers[i].Stats;
        Console.WriteLine($"| {level} | {Describe(ways[i])} | {engine.Fps:0} | {engine.Ms:0.00} | {floor.Fps:0} | {floor.Ms:0.00} | {engine.Ms - floor.Ms:+0.00;-0.00} ms | {stats.DrawCalls} | {stats.InstancedCalls} |");
        renderers[i].Dispose();
    }
}
CloseWindow();
return 0;

void Yard()
{
    Console.WriteLine("| quality | engine FPS | engine ms/frame | floor FPS | floor ms/frame | engine over floor | static batches | moving shapes | particles | 3D view size |");
    Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");

    using var host = new Host(new HostOptions { BuildList = [RenderShowcase.Definition] });
    host.Start();
    var renderer = new WorldRenderer();
    for (int level = 0; level <= 2; level++)
    {
        host.App.QualityLevel = level;
        // Warm up on a running yard, then freeze it: engine and floor both draw that one recorded frame.
        Measure(() =>
        {
            host.Step(1f / 60f);
            Frame(() => renderer.Draw(host, Width, Height));
        }, warmupSeconds);
        var (engine, floor, shape) = Compare(host, renderer);
        Console.WriteLine($"| {level} | {engine.Fps:0} | {engine.Ms:0.00} | {floor.Fps:0} | {floor.Ms:0.00} | {engine.Ms - floor.Ms:+0.00;-0.00} ms | {shape} |");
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
}

// Records the frame as it stands and times the engine drawing it (scene walk, grouping, draw calls; no
// host step) against the floor replaying the recorded calls, taking turns in short
// rounds and keeping each side's best, which filters out the slow spells of a busy machine.
((double Fps, double Ms) Engine, (double Fps, double Ms) Floor, string Shape) Compare(Host h, WorldRenderer r) => Race(h, [r])[0];

// The same for several renderers of one frame: each round times every renderer and its floor in turn.
((double Fps, double Ms) Engine, (double Fps, double Ms) Floor, string Shape)[] Race(Host h, WorldRenderer[] rs)
{
    var replays = new FloorReplay[rs.Length];
    var shapes = new string[rs.Length];
    for (int i = 0; i < rs.Length; i++)
    {
        var r = rs[i];
        FloorReplay? recorded = null;
        Frame(() => recorded = FloorReplay.Record(r, h, Width, Height));
        var stats = r.Stats;
        shapes[i] = $"{stats.StaticBatches} | {stats.MovingMeshes} | {stats.Particles} | {stats.TargetWidth}x{stats.TargetHeight}";
        var replay = replays[i] = recorded!;
        Measure(() => Frame(() => replay.Draw(Width, Height)), warmupSeconds);
    }
    var results = new ((double Fps, double Ms) Engine, (double Fps, double Ms) Floor, string Shape)[rs.Length];
    for (int i = 0; i < rs.Length; i++) results[i] = ((0, double.MaxValue), (0, double.MaxValue), shapes[i]);
    const int Rounds = 6;
    for (int round = 0; round < Rounds; round++)
        for (int i = 0; i < rs.Length; i++)
        {
            var r = rs[i];
            var replay = replays[i];
            var e = Measure(() => Frame(() => r.Draw(h, Width, Height)), timedSeconds / Rounds);
            var f = Measure(() => Frame(() => replay.Draw(Width, Height)), timedSeconds / Rounds);
            if (e.Ms < results[i].Engine.Ms) results[i].Engine = e;
            if (f.Ms < results[i].Floor.Ms) results[i].Floor = f;
        }
    foreach (var replay in replays) replay.Dispose();
    return results;
}

static string Describe(MovingShapeDrawing way) => way switch
{
    MovingShapeDrawing.Merged => "merged dynamic meshes",
    MovingShapeDrawing.Instanced => "instanced",
    _ => "one call per part",
};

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
