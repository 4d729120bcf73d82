/*
 * Renders the night showcase yard in a hidden window and judges it by renderer counts, log lines
 * and sampled screenshot pixels. Each test goes through Render, which starts the host, applies the
 * test's changes to scene and renderer, runs twelve frames and hands back the picture, the counts
 * and the log. The Brightness and DistinctColors helpers turn regions of the picture into numbers
 * that can be compared. Their pixel positions are fixed, so they hold only for this camera
 * placement and the default window size.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Showcase;
using Engine.Raylib.UI;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Rendering;

[Collection("Window")]
public sealed class NightSceneWindowTests
{
    /// <summary>Runs the night yard for a few frames with the world and UI passes; returns the saved screenshot's pixels.</summary>
    private static (Image Shot, (int PointLights, int InstancedCalls, int DrawCalls, int DrawLights) Stats, IReadOnlyList<string> Log) Render(
        string file, Action<Host>? arrange = null, Action<WorldRenderer>? configure = null)
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = [NightShowcase.Definition()] });
        // Attached before Start, so that lines logged while the scene is being built are captured
        // too.
        var logged = new LogCapture(host.Log);
        host.Start();
        // Runs after Start because the callbacks look up entities in the active scene, and before
        // the loop so that the first drawn frame already has the changes.
        arrange?.Invoke(host);
        var shot = Path.Combine(VirtualDisplay.ScreenshotFolder, file);
        var renderer = new WorldRenderer();
        configure?.Invoke(renderer);
        // The probe overwrites this after each frame's world pass, so the counts returned are
        // those of the last frame.
        var stats = (PointLights: 0, InstancedCalls: 0, DrawCalls: 0, DrawLights: 0);
        using var ui = new UiDrawPass(host.Log);
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 12, ScreenshotPath = shot, Title = "night" })
            .AddPass(renderer)
            .AddPass(ui)
            .AddPass(new Probe(() => stats = (renderer.Stats.PointLights, renderer.Stats.InstancedCalls, renderer.Stats.DrawCalls, renderer.Stats.LitDrawLights)))
            .Run();
        // The image passes to the caller, who must unload it. The tests do that in a finally block
        // so that a failed assertion does not leak it.
        return (LoadImage(shot), stats, logged.Texts);
    }

    [SkippableFact]
    public void TheNightYardIsLitByItsEightNearestLampsAndTheFiguresDrawInstanced()
    {
        var (shot, stats, _) = Render("night-point-lights.png");
        try
        {
            Assert.Equal(PointLightSelection.MaxLit, stats.PointLights);
            Assert.True(stats.InstancedCalls > 10, $"{stats.InstancedCalls} instanced calls");
            // Three views, each drawing a figure's round parts at up to four mesh levels by their size on
            // screen: a few calls per part look and level, far from one per part (680 a view).
            Assert.True(stats.DrawCalls < 200, $"{stats.DrawCalls} draw calls for 40 figures of 17 parts");
            // Under a lamp the ground is lit well above the moonlit dark between lamps.
            var underLamp = Brightness(shot, 1000, 480);
            var sky = Brightness(shot, 640, 8);
            Assert.True(underLamp > sky + 30, $"ground under the lamps {underLamp}, night sky {sky}");
        }
        finally
        {
            UnloadImage(shot);
        }
    }

    [SkippableFact]
    public void AtLowEachDrawLitOnlyByTheLampsThatReachItLooksTheSameAndStillShowsTheirPools()
    {
        static void Low(Host host) => host.App.QualityLevel = 0;
        var (reaching, few, _) = Render("night-low-lights-reaching.png", Low);
        // The same scene at the same quality, but with each light applied to each draw. This is
        // the reference picture that the cheaper selection has to match.
        var (all, every, _) = Render("night-low-lights-every-draw.png", Low, r => r.LightEveryDraw = true);
        try
        {
            Assert.Equal(PointLightSelection.MaxLit, few.PointLights);
            Assert.True(few.DrawLights < every.DrawLights, $"draws paid for {few.DrawLights} lights, {every.DrawLights} with every light on every draw");
            int differing = 0, samples = 0;
            for (int y = 0; y < reaching.Height; y += 2)
                for (int x = 0; x < reaching.Width; x += 2, samples++)
                {
                    Color a = GetImageColor(reaching, x, y), b = GetImageColor(all, x, y);
                    // Channel differences are summed and up to 6 is accepted: (10, 10, 10) against
                    // (12, 12, 12) gives 6 and passes as equal, while one more step in any channel
                    // counts as differing.
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 6) differing++;
                }
            // Fewer than one sample in a thousand may differ. A 1280 by 720 picture read at every
            // second pixel gives 640 * 360 = 230400 samples, so 230 differing ones pass and 231
            // fail.
            Assert.True(differing * 1000 < samples, $"{differing} of {samples} sampled pixels differ");
            var underLamp = Brightness(reaching, 1000, 480);
            var sky = Brightness(reaching, 640, 8);
            Assert.True(underLamp > sky + 30, $"ground under the lamps {underLamp}, night sky {sky}");
        }
        finally
        {
            UnloadImage(reaching);
            UnloadImage(all);
        }
    }

    [SkippableFact]
    public void TheMonitorShowsWhatTheSecurityCameraSeesAndTheScopeSitsInItsCorner()
    {
        var (shot, _, _) = Render("monitor-second-camera.png");
        try
        {
            // The monitor's screen (bottom-left) holds a picture, not a flat panel.
            Assert.True(DistinctColors(shot, 40, 720 - 240, 360, 190) > 60, "the monitor shows a flat colour");
            Assert.True(DistinctColors(shot, 960, 40, 270, 200) > 30, "the scope view is empty");
        }
        finally
        {
            UnloadImage(shot);
        }
    }

    [SkippableFact]
    public void WorldTextInChineseIsDrawnInTheUiFont()
    {
        var (shot, _, log) = Render("world-text-chinese.png", host =>
        {
            var eye = host.Scenes.Active.FindByName("MainCamera")!;
            // Eye and target share x and height, so the view runs straight along -z and shows the
            // sign without slant.
            eye.Placement.Position = new Vector3(-6f, 3.4f, -9.5f);
            eye.Placement.LookAt(new Vector3(-6f, 3.4f, -15.5f));
            // The monitor covers about x 40 to 400 and y 480 to 670, which would overlap the lower
            // left of the area sampled below. The extra cameras and their canvas are therefore
            // switched off.
            host.Scenes.Active.FindByName("SecurityCamera")!.SetActive(false);
            host.Scenes.Active.FindByName("ScopeCamera")!.SetActive(false);
            host.Scenes.Active.FindByName("MonitorCanvas")!.SetActive(false);
        });
        try
        {
            // This can only be decided after rendering, when the font message has had its chance
            // to be logged. Skipping throws, and the finally block still frees the picture.
            Skip.If(log.Any(l => l.Contains("none installed")), "no CJK font on this machine");
            int glyphPixels = 0;
            for (int y = 200; y < 520; y += 2)
                for (int x = 300; x < 980; x += 2)
                {
                    var c = GetImageColor(shot, x, y);
                    // Strong red and green with weak blue picks out yellowish ink. The area gives
                    // 340 * 160 = 54400 samples, so the 2000 asked for below is under 4% of it.
                    if (c.R > 170 && c.G > 130 && c.B < 120) glyphPixels++;
                }
            Assert.True(glyphPixels > 2000, $"only {glyphPixels} sampled pixels have the sign's ink");
        }
        finally
        {
            UnloadImage(shot);
        }
    }

    /// <summary>
    /// Mean channel value, 0 to 255, over a wide, low patch around the point, so that a single
    /// bright or dark pixel cannot decide a test.
    /// </summary>
    private static int Brightness(Image img, int x, int y)
    {
        int sum = 0;
        for (int dy = -4; dy <= 4; dy += 2)
            for (int dx = -40; dx <= 40; dx += 4)
            {
                // Clamping repeats border pixels for a patch that hangs over the edge, which keeps
                // the sample count constant and the divisor below correct.
                var c = GetImageColor(img, Math.Clamp(x + dx, 0, img.Width - 1), Math.Clamp(y + dy, 0, img.Height - 1));
                sum += c.R + c.G + c.B;
            }
        // Five rows (-4 to 4 by 2), 21 columns (-40 to 40 by 4) and three channels make 315
        // values. Changing a loop's range or step means changing this divisor.
        return sum / (5 * 21 * 3);
    }

    /// <summary>
    /// Counts colours at every third pixel of the rectangle, which must lie inside the image
    /// because nothing is clamped here.
    /// </summary>
    private static int DistinctColors(Image img, int x0, int y0, int w, int h)
    {
        var seen = new HashSet<(int, int, int)>();
        for (int y = y0; y < y0 + h; y += 3)
            for (int x = x0; x < x0 + w; x += 3)
            {
                var c = GetImageColor(img, x, y);
                // Dividing by 8 puts near shades in one bucket, so 16 to 23 all become 2 and
                // slight noise on a flat panel adds few colours.
                seen.Add((c.R / 8, c.G / 8, c.B / 8));
            }
        return seen.Count;
    }

    private sealed class Probe(Action each) : IDrawPass
    {
        public void Draw(Host host, int screenWidth, int screenHeight) => each();
    }
}
