using System.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Showcase;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

// Frames per second of the showcase yard at 1280x720 at each quality level, drawn by the engine
// (scene walk + world renderer, on one frozen frame) and by the floor (that frame's draw calls replayed
// straight to raylib), then forty part-built characters drawn batched and not.
const int Width = 1280, Height = 720;
double warmupSeconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1.0;
double timedSeconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 4.0;
// A third argument "characters" runs only the part-built characters' table; "crowd" only the modelled crowd;
// "edges FOLDER" compares the ways of stretching the smaller 3D view (EdgesBench) and leaves a screenshot of
// each in FOLDER.
bool yard = args.Length < 3 || args[2] is not ("characters" or "crowd");
bool crowdOnly = args.Length >= 3 && args[2] == "crowd";
bool edges = args.Length > 3 && args[2] == "edges";

if (DisplayCheck.Problem() is string problem)
{
    Console.Error.WriteLine("error: " + problem);
    return 1;
}

// Each level is measured in a window opened the way the game opens it at that level: multisampled only
// where the level asks for it (a multisampled window costs every frame, even with the view drawn
// off-screen). The multisampled level runs in a second process with a window of its own, as a window
// reopened in-process did not always get its GL context back; it hands its rows back on its output.
bool multisampled = args.Contains("--multisampled");
SetTraceLogLevel(TraceLogLevel.Warning);
if (multisampled) SetConfigFlags(ConfigFlags.Msaa4xHint);
InitWindow(Width, Height, "RenderBench");
SetTargetFPS(0);
string glVersion = Rlgl.GetVersion().ToString();
if (edges)
{
    int code = EdgesBench.Run(Width, Height, warmupSeconds, timedSeconds, args[3]);
    CloseWindow();
    return code;
}
var yardRows = new SortedDictionary<int, string>();
var characterRows = new SortedDictionary<int, List<string>>();
int staticRebuilds = 0;
double cpuMicroseconds = 0;
var crowdRows = new List<string>();
if (yard) Yard();
if (!crowdOnly) Characters();
(double, double, int)? skinning = null;
if (!multisampled)
{
    Crowd();
    skinning = SkinningCase.Race(Path.Combine(AppContext.BaseDirectory, "Content", "Models", "char-rifleman.glb"), CrowdCase.Count, warmupSeconds, timedSeconds, Measure);
}
CloseWindow();
if (multisampled)
{
    foreach (var (level, row) in yardRows) Console.WriteLine($"yard\t{level}\t{row}");
    foreach (var (level, rows) in characterRows)
        foreach (var row in rows) Console.WriteLine($"characters\t{level}\t{row}");
    Console.WriteLine($"rebuilds\t{staticRebuilds}");
    return 0;
}
if (!crowdOnly && !MultisampledRows()) return 1;
Console.WriteLine($"GL: {glVersion}; {warmupSeconds:0.#} s warm-up, {timedSeconds:0.#} s timed per run; LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(default)"}");
if (yard)
{
    Console.WriteLine("| quality | engine FPS | engine ms/frame | floor FPS | floor ms/frame | engine over floor | static batches | moving shapes | particles | 3D view size |");
    Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
    foreach (var row in yardRows.Values) Console.WriteLine(row);
    Console.WriteLine($"Static batches were built {staticRebuilds} time(s) (once per window).");
    Console.WriteLine($"Engine CPU work per frame without drawing (host step + scene walk): {cpuMicroseconds:0} µs");
}

Console.WriteLine();
Console.WriteLine($"{NightShowcase.CharacterCount} part-built characters ({NightShowcase.CharacterCount * ShowcaseCharacters.PartsEach} moving parts) at night, eight point lights:");
Console.WriteLine("| quality | drawing | engine FPS | engine ms/frame | floor FPS | floor ms/frame | engine over floor | draw calls | instanced calls |");
Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
foreach (var rows in characterRows.Values)
    foreach (var row in rows) Console.WriteLine(row);
Console.WriteLine();
Console.WriteLine($"{CrowdCase.Count} walking characters in view at quality 0 (host step and drawing; the cases take turns, best round kept):");
Console.WriteLine("| characters | ms/frame | over part-built | moving meshes | draw calls |");
Console.WriteLine("|---|---|---|---|---|");
foreach (var row in crowdRows) Console.WriteLine(row);
if (skinning is var (cpuMs, gpuMs, vertices))
{
    Console.WriteLine();
    Console.WriteLine($"Skinning {CrowdCase.Count} walking riflemen ({vertices} vertices each), same plain shader, best round of six each:");
    Console.WriteLine("| skinning | ms/frame | over CPU |");
    Console.WriteLine("|---|---|---|");
    Console.WriteLine($"| CPU (a posed copy per character) | {cpuMs:0.00} | 1.00× |");
    Console.WriteLine($"| GPU (bone matrices to a skinning shader) | {gpuMs:0.00} | {gpuMs / cpuMs:0.00}× |");
}
return 0;

// Twenty walking characters built from parts, from their models (skinned and blended) and from their far
// versions, in one run: each round steps and draws every case in turn.
void Crowd()
{
    (string Name, bool Modelled, bool Far, bool Still)[] cases = [("part-built", false, false, false), ("modelled, skinned and blended", true, false, false),
        ("modelled, unskinned in the rest pose", true, false, true), ("modelled, far versions", true, true, false)];
    var hosts = cases.Select(c => new Host(new HostOptions { BuildList = [CrowdCase.Definition(c.Modelled, c.Far, c.Still)] })).ToArray();
    var renderers = cases.Select(_ => new WorldRenderer()).ToArray();
    var best = cases.Select(_ => double.MaxValue).ToArray();
    for (int i = 0; i < hosts.Length; i++)
    {
        hosts[i].Start();
        hosts[i].App.QualityLevel = 0;
        int k = i;
        Measure(() =>
        {
            hosts[k].Step(1f / 60f);
            Frame(() => renderers[k].Draw(hosts[k], Width, Height));
        }, warmupSeconds);
    }
    const int Rounds = 6;
    for (int round = 0; round < Rounds; round++)
        for (int i = 0; i < hosts.Length; i++)
        {
            int k = i;
            var m = Measure(() =>
            {
                hosts[k].Step(1f / 60f);
                Frame(() => renderers[k].Draw(hosts[k], Width, Height));
            }, timedSeconds / Rounds);
            best[i] = Math.Min(best[i], m.Ms);
        }
    for (int i = 0; i < hosts.Length; i++)
    {
        var stats = renderers[i].Stats;
        crowdRows.Add($"| {cases[i].Name} | {best[i]:0.00} | {best[i] / best[0]:0.00}× | {stats.MovingMeshes} | {stats.DrawCalls} |");
        if (Environment.GetEnvironmentVariable("BENCH_SHOTS") is { Length: > 0 } shots)
        {
            BeginDrawing();
            renderers[i].Draw(hosts[i], Width, Height);
            Rlgl.DrawRenderBatchActive();
            Engine.Raylib.Desktop.ScreenshotWriter.Save($"{shots}-crowd-{i}.png");
            EndDrawing();
        }
        renderers[i].Dispose();
        hosts[i].Dispose();
    }
}

// Runs this benchmark again for the multisampled level and adds its rows.
bool MultisampledRows()
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
    foreach (var a in args) start.ArgumentList.Add(a);
    start.ArgumentList.Add("--multisampled");
    using var child = Process.Start(start)!;
    string? line;
    while ((line = child.StandardOutput.ReadLine()) is not null)
    {
        var parts = line.Split('\t');
        if (parts[0] == "yard" && parts.Length == 3) yardRows[int.Parse(parts[1])] = parts[2];
        else if (parts[0] == "characters" && parts.Length == 3) (characterRows.TryGetValue(int.Parse(parts[1]), out var rows) ? rows : characterRows[int.Parse(parts[1])] = []).Add(parts[2]);
        else if (parts[0] == "rebuilds" && parts.Length == 2) staticRebuilds += int.Parse(parts[1]);
        else Console.WriteLine(line);
    }
    child.WaitForExit();
    if (child.ExitCode == 0) return true;
    Console.Error.WriteLine($"error: the multisampled run failed (exit code {child.ExitCode})");
    return false;
}

// Forty figures of seventeen moving parts at night under eight point lights, drawn each way the renderer
// knows: merged into a few dynamic meshes, instanced per shared mesh and material, and one call per part.
void Characters()
{
    using var night = new Host(new HostOptions { BuildList = [NightShowcase.Definition(securityCamera: false)] });
    night.Start();
    night.RunFrames(30, 1f / 60f);
    MovingShapeDrawing[] ways = [MovingShapeDrawing.Merged, MovingShapeDrawing.Instanced, MovingShapeDrawing.OneCallEach];
    foreach (int level in new[] { 1, 2 })
    {
        if (RenderQuality.ForLevel(level).AntiAliasing != multisampled) continue;
        night.App.QualityLevel = level;
        // The three ways take turns in every round, so a busy machine slows them alike.
        var renderers = ways.Select(w => new WorldRenderer { MovingShapes = w }).ToArray();
        foreach (var r in renderers) Measure(() => Frame(() => r.Draw(night, Width, Height)), warmupSeconds);
        var results = Race(night, renderers);
        var rows = characterRows[level] = [];
        for (int i = 0; i < renderers.Length; i++)
        {
            var (engine, floor, _) = results[i];
            var stats = renderers[i].Stats;
            rows.Add($"| {level} | {Describe(ways[i])} | {engine.Fps:0} | {engine.Ms:0.00} | {floor.Fps:0} | {floor.Ms:0.00} | {engine.Ms - floor.Ms:+0.00;-0.00} ms | {stats.DrawCalls} | {stats.InstancedCalls} |");
            renderers[i].Dispose();
        }
    }
}

void Yard()
{
    using var host = new Host(new HostOptions { BuildList = [RenderShowcase.Definition] });
    host.Start();
    var renderer = new WorldRenderer();
    for (int level = 0; level <= 2; level++)
    {
        if (RenderQuality.ForLevel(level).AntiAliasing != multisampled) continue;
        host.App.QualityLevel = level;
        // Warm up on a running yard, then freeze it: engine and floor both draw that one recorded frame.
        Measure(() =>
        {
            host.Step(1f / 60f);
            Frame(() => renderer.Draw(host, Width, Height));
        }, warmupSeconds);
        var (engine, floor, shape) = Compare(host, renderer);
        yardRows[level] = $"| {level} | {engine.Fps:0} | {engine.Ms:0.00} | {floor.Fps:0} | {floor.Ms:0.00} | {engine.Ms - floor.Ms:+0.00;-0.00} ms | {shape} |";
    }
    staticRebuilds += renderer.StaticRebuilds;
    if (!multisampled)
    {
        var snapshot = new Engine.Rendering.RenderSnapshot();
        var cpu = Measure(() =>
        {
            host.Step(1f / 60f);
            snapshot.Collect(host);
        }, timedSeconds / 2);
        cpuMicroseconds = cpu.Ms * 1000;
    }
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
