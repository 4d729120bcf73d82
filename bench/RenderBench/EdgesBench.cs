/*
 * Compares ways of upscaling the 3D view by timing whole frames of a scene that is stepped first
 * and then left still. For each quality level, Run builds one renderer per entry of Ways, warms
 * them up, times them in alternating rounds, then prints a table row and saves a screenshot for
 * each. AddToSheet reads every screenshot back and pastes an enlarged crop into one comparison
 * image per level. Ways, the renderers and the best times share one index. The raylib window must
 * already be open when Run is called.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Showcase;
using Raylib_cs;
using static Raylib_cs.Raylib;

/// <summary>
/// The ways of stretching the smaller 3D view over the window, on the showcase yard frozen at quality 0 and 1:
/// each way's whole frame (world renderer, stretching, present) against plain bilinear stretching at the level's
/// own size, in rounds that take turns so a busy machine slows them alike, keeping each way's best round; and a
/// screenshot of each into the folder given.
/// </summary>
internal static class EdgesBench
{
    /// <summary>
    /// ViewScale applies to each side, so 1.125 means about 1.27 times as many pixels in all.
    /// </summary>
    private sealed record Way(string Name, UpscaleMode Mode, float ViewScale);

    /// <summary>
    /// Order matters: entry 0 is the baseline that the last table column divides by, and the index
    /// also sets the screenshot's name and its place on the sheet.
    /// </summary>
    private static readonly Way[] Ways =
    [
        new("bilinear (before)", UpscaleMode.Bilinear, 1f),
        new("edge filter while stretching", UpscaleMode.SmoothedEdges, 1f),
        new("edge filter, then bilinear", UpscaleMode.SmoothedBeforeStretch, 1f),
        new("bilinear, 1.125x the pixels per side", UpscaleMode.Bilinear, 1.125f),
        new("bilinear, 1.25x the pixels per side", UpscaleMode.Bilinear, 1.25f),
        new("edge filter while stretching, 1.125x per side", UpscaleMode.SmoothedEdges, 1.125f),
    ];

    public static int Run(int width, int height, double warmupSeconds, double timedSeconds, string shotFolder)
    {
        Directory.CreateDirectory(shotFolder);
        using var host = new Host(new HostOptions { BuildList = [RenderShowcase.Definition] });
        host.Start();
        // The host is not stepped again after this, so every renderer draws the same scene state.
        host.RunFrames(60, 1f / 60f);
        Console.WriteLine($"Stretching the 3D view, showcase yard at {width}x{height}, best of rounds of {timedSeconds:0.#} s per way; LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(default)"}; load {Load()}");
        Console.WriteLine("| quality | way | 3D view | ms/frame | over bilinear |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (int level in new[] { 0, 1 })
        {
            host.App.QualityLevel = level;
            var renderers = Ways.Select(w => new WorldRenderer { Upscale = w.Mode, ViewScale = w.ViewScale }).ToArray();
            var best = new double[renderers.Length];
            Array.Fill(best, double.MaxValue);
            // The warm-up times are thrown away; only the rounds below count.
            foreach (var r in renderers) Time(host, r, warmupSeconds);
            const int Rounds = 8;
            for (int round = 0; round < Rounds; round++)
                for (int i = 0; i < renderers.Length; i++)
                    best[i] = Math.Min(best[i], Time(host, renderers[i], timedSeconds / Rounds));
            // Two columns with an 8-pixel gap, and the row count rounded up: six ways need 3 rows,
            // which makes 1608x1464.
            var sheet = GenImageColor(2 * CropW * 2 + 8, (Ways.Length + 1) / 2 * (CropH * 2 + 8), Color.Black);
            for (int i = 0; i < renderers.Length; i++)
            {
                var s = renderers[i].Stats;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {level} | {Ways[i].Name} | {s.TargetWidth}x{s.TargetHeight} | {best[i]:0.00} | {best[i] / best[0]:0.00} |"));
                string shot = Path.Combine(shotFolder, string.Create(CultureInfo.InvariantCulture, $"edges-q{level}-{i}-{Ways[i].Mode}-{Ways[i].ViewScale:0.###}.png"));
                // Comes after the timing, so reading back and writing files cost the results
                // nothing, and before AddToSheet, which loads the saved file.
                Shot(host, renderers[i], shot);
                AddToSheet(ref sheet, shot, i);
                renderers[i].Dispose();
            }
            // Each way's close-up, twice the size, pixel for pixel: left to right, then top to bottom, in the table's order.
            ExportImage(sheet, Path.Combine(shotFolder, $"edges-q{level}-close-ups.png"));
            UnloadImage(sheet);
        }
        Console.WriteLine($"Load after: {Load()}");
        return 0;

        void Shot(Host h, WorldRenderer r, string path)
        {
            BeginDrawing();
            ClearBackground(Color.Black);
            r.Draw(h, width, height);
            // raylib queues its 2D drawing, so the batch is flushed here; otherwise the screenshot
            // could miss what is still queued.
            Rlgl.DrawRenderBatchActive();
            if (ScreenshotWriter.Save(path) is { } problem) Console.Error.WriteLine($"error: {path}: {problem}");
            EndDrawing();
        }

        double Time(Host h, WorldRenderer r, double seconds)
        {
            var clock = Stopwatch.StartNew();
            int frames = 0;
            // At least one frame is drawn even when seconds is zero, which keeps the division
            // below from dividing by zero.
            while (clock.Elapsed.TotalSeconds < seconds || frames == 0)
            {
                BeginDrawing();
                ClearBackground(Color.Black);
                r.Draw(h, width, height);
                // Presenting is inside the timed span, so the result is the whole frame and not
                // just the drawing.
                EndDrawing();
                frames++;
            }
            return clock.Elapsed.TotalMilliseconds / frames;
        }
    }

    /// <summary>
    /// The crop covers x 100 to 500 and y 250 to 490 of the screenshot, so the window has to be at
    /// least that large to fill it.
    /// </summary>
    private const int CropX = 100, CropY = 250, CropW = 400, CropH = 240;

    private static void AddToSheet(ref Image sheet, string shot, int index)
    {
        var image = LoadImage(shot);
        // Index 3, for example, goes to column 1, row 1, at x 808 and y 488.
        var at = new Rectangle(index % 2 * (CropW * 2 + 8), index / 2 * (CropH * 2 + 8), CropW * 2, CropH * 2);
        ImageCrop(ref image, new Rectangle(CropX, CropY, CropW, CropH));
        // Nearest-neighbour scaling turns each pixel into a 2x2 block, adding no smoothing of its
        // own to the edges being compared.
        ImageResizeNN(ref image, CropW * 2, CropH * 2);
        ImageDraw(ref sheet, image, new Rectangle(0, 0, CropW * 2, CropH * 2), at, Color.White);
        UnloadImage(image);
    }

    /// <summary>
    /// The first three fields are the load averages over 1, 5 and 15 minutes; systems without this
    /// file report "unknown".
    /// </summary>
    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
