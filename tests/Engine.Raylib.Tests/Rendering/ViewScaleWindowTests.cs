/*
 * Draws one frozen scene under a list of quality, view share and upscale settings, and checks the
 * size the view was drawn at and how far filtered pictures stray from a plain stretch. The probe
 * runs after the renderer: on the last frame of each step it records size and pixels, then sets
 * what the next frame will use. Steps drives both the probe and the assertions, which refer to its
 * entries by index.
 */
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Showcase;
using Engine.Raylib.Tests.Support;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>The 3D view drawn at the governor's share of a level's size, and stretched with or without the edge filter.</summary>
[Collection("Window")]
public sealed class ViewScaleWindowTests
{
    private sealed record Step(int Level, float ViewScale, UpscaleMode? Upscale, int Width, int Height);

    /// <summary>
    /// Order matters: entry 0 is the plain stretch that entries 1 and 2 are compared with, and the
    /// probe keeps the full picture of entry 4. A null Upscale leaves the choice to the renderer.
    /// </summary>
    private static readonly Step[] Steps =
    [
        new(0, 1f, UpscaleMode.Bilinear, 640, 360),
        new(0, 1f, null, 640, 360),
        new(0, 1f, UpscaleMode.SmoothedEdges, 640, 360),
        new(0, 0.5f, null, 320, 180),
        new(2, 0.5f, null, 640, 360),
        new(2, 1f, null, 1280, 720),
    ];

    [SkippableFact]
    public void TheViewIsDrawnAtTheGovernorsShareAndTheFilterOnlyTouchesEdges()
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = [RenderShowcase.Definition] });
        host.Start();
        // Half a second of scene time passes before drawing starts, because the loop below
        // advances no time and would otherwise show the scene at its very start.
        host.RunFrames(30, 1f / 60f);
        var renderer = new WorldRenderer();
        var probe = new StepProbe(renderer, framesPerStep: 6);
        // The yard stands still (no time passes), so the pictures differ only by how they were drawn.
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 0f, Frames = Steps.Length * 6, Title = "view scale" })
            .AddPass(renderer)
            .AddPass(probe)
            .Run();

        Assert.Equal(Steps.Length, probe.Seen.Count);
        for (int i = 0; i < Steps.Length; i++)
            Assert.True((Steps[i].Width, Steps[i].Height) == probe.Seen[i].Size, $"step {i} ({Steps[i]}) drew the view at {probe.Seen[i].Size}");
        // Filtered pictures keep the scene where it was (not flipped, not shifted, not blurred away) and still differ at edges.
        foreach (int filtered in new[] { 1, 2 })
        {
            double d = MeanDifference(probe.Seen[0].Pixels, probe.Seen[filtered].Pixels);
            Assert.True(d is > 0.01 and < 2.5, $"step {filtered} differs from plain stretching by {d:0.###} a channel on average");
        }
        ExportImage(probe.Last, Path.Combine(VirtualDisplay.ScreenshotFolder, "view-scale-high-half.png"));
        UnloadImage(probe.Last);
    }

    private static double MeanDifference(Color[] a, Color[] b) =>
        a.Zip(b, (p, q) => (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0).Average();

    private sealed class StepProbe(WorldRenderer renderer, int framesPerStep) : IDrawPass
    {
        private int frame;

        public List<((int, int) Size, Color[] Pixels)> Seen { get; } = [];

        /// <summary>
        /// The picture of step 4, level 2 at half share. The probe does not free it; the test
        /// exports and then unloads it.
        /// </summary>
        public Image Last { get; private set; }

        public void Draw(Host host, int screenWidth, int screenHeight)
        {
            int step = frame / framesPerStep;
            // With six frames per step, step 0 is captured on frame 5 and step 1 on frame 11,
            // which gives new settings time to take effect.
            if (frame % framesPerStep == framesPerStep - 1 && step < Steps.Length)
            {
                // Shapes still waiting in raylib's batch have to be flushed, or they would be
                // missing from the picture read back.
                Rlgl.DrawRenderBatchActive();
                var img = LoadImageFromScreen();
                var pixels = new Color[(img.Width / 4) * (img.Height / 4)];
                // The x + 4 and y + 4 bounds match the rounded-down array size, so k cannot run
                // past the end: a width of 1282 gives 320 columns both ways.
                for (int y = 0, k = 0; y + 4 <= img.Height; y += 4)
                    for (int x = 0; x + 4 <= img.Width; x += 4) pixels[k++] = GetImageColor(img, x, y);
                Seen.Add(((renderer.Stats.TargetWidth, renderer.Stats.TargetHeight), pixels));
                if (step == 4) Last = img;
                else UnloadImage(img);
            }
            frame++;
            // After the final frame the division gives Steps.Length, one past the end, so the
            // index is held at the last step.
            int next = Math.Min(frame / framesPerStep, Steps.Length - 1);
            host.App.QualityLevel = Steps[next].Level;
            renderer.ViewScale = Steps[next].ViewScale;
            renderer.Upscale = Steps[next].Upscale;
        }
    }
}
