/*
 * Renders the showcase scene at quality levels 0, 1 and 2 in one window run and checks that no
 * picture is blank and that level 2 really draws more than level 0. Three passes share each frame:
 * the renderer draws, the probe records its counts, and the sweep saves a picture at the end of
 * each level and then raises the level. The sweep has to stay last, so that its picture is
 * complete and a new level begins with the next frame.
 */
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Showcase;
using Raylib_cs;

namespace Engine.Raylib.Tests.Rendering;

[Collection("Window")]
public sealed class ShowcaseRenderTests
{
    [SkippableFact]
    public void ShowcaseRendersAtEveryQualityAndHighDiffersFromLow()
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = [RenderShowcase.Definition] });
        host.Start();
        var renderer = new WorldRenderer();
        var sweep = new QualitySweep(VirtualDisplay.ScreenshotFolder, "showcase", framesPerLevel: 40);
        var stats = new List<(int Level, int Width, bool Shadow, int Particles)>();
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = sweep.TotalFrames, Title = "showcase" })
            .AddPass(renderer)
            .AddPass(new StatsProbe(renderer, stats))
            .AddPass(sweep)
            .Run();

        Assert.Equal(3, sweep.Shots.Count);
        foreach (var (level, shot) in sweep.Shots)
        {
            Assert.True(File.Exists(shot.Path));
            Assert.True(DistinctColors(shot.Pixels) > 200, $"quality {level} screenshot looks blank");
        }
        // Adjacent levels are not compared, only the two ends of the range.
        Assert.True(MeanDifference(sweep.Shots[0].Pixels, sweep.Shots[2].Pixels) > 2.0, "quality 2 looks the same as quality 0");
        Assert.Contains(stats, s => s.Level == 0 && s.Width == 640 && !s.Shadow);
        Assert.Contains(stats, s => s.Level == 2 && s.Width == 1280 && s.Shadow);
        Assert.True(stats.Where(s => s.Level == 2).Max(s => s.Particles) > stats.Where(s => s.Level == 0).Max(s => s.Particles));
    }

    /// <summary>
    /// Shades are grouped in steps of 8 per channel, so slight noise on a blank picture does not
    /// pass for content.
    /// </summary>
    private static int DistinctColors(Color[] pixels) => pixels.Select(c => (c.R / 8, c.G / 8, c.B / 8)).Distinct().Count();

    /// <summary>
    /// Pairs pixels by index, so both arrays must come from pictures of equal size. A pair (10, 10,
    /// 10) and (16, 10, 10) contributes 6 / 3 = 2.
    /// </summary>
    private static double MeanDifference(Color[] a, Color[] b) =>
        a.Zip(b, (p, q) => (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0).Average();

    private sealed class StatsProbe(WorldRenderer renderer, List<(int, int, bool, int)> into) : IDrawPass
    {
        public void Draw(Host host, int screenWidth, int screenHeight)
        {
            var s = renderer.Stats;
            into.Add((s.QualityLevel, s.TargetWidth, s.ShadowMapDrawn, s.Particles));
        }
    }
}
