/*
 * Covers the frame statistics overlay in two ways: its F3 toggle with a bare input state and no
 * window, and its look in a hidden window. For the look, a small crate scene is drawn, the overlay
 * on top of it, and a last pass reads the screen back and counts the overlay's colours. The
 * overlay is registered both as an input step and as a draw pass, and the reading pass must come
 * after it.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib.Debugging;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Debugging;

[Collection("Window")]
public sealed class FrameStatsOverlayTests
{
    [Fact]
    public void F3TogglesTheOverlayWhichStartsHidden()
    {
        var overlay = new FrameStatsOverlay();
        var input = new InputState();
        Assert.False(overlay.Visible);
        input.SetKey(Key.F3, true);
        overlay.Gather(input);
        Assert.True(overlay.Visible);
        // Ends the frame's key press but leaves the key down, so the next Gather sees a held key
        // and must not toggle.
        input.EndFrame();
        overlay.Gather(input); // still held: no new press
        Assert.True(overlay.Visible);
        input.SetKey(Key.F3, false);
        // A release followed by a press counts as a new press even though no frame ends between
        // them.
        input.SetKey(Key.F3, true);
        overlay.Gather(input);
        Assert.False(overlay.Visible);
    }

    [SkippableFact]
    public void TheOverlayShowsItsPanelGraphAndText()
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Crates", Build)] });
        host.Start();
        var world = new WorldRenderer();
        var overlay = new FrameStatsOverlay(world) { Visible = true };
        // The 40 must match the loop's frame count below: with a higher number the picture would
        // never be taken and the counts would stay at zero.
        var shot = new LastFrameShot(Path.Combine(VirtualDisplay.ScreenshotFolder, "frame-stats-overlay.png"), 40);
        // Passes run in the order they are added, so the overlay covers the world and the shot
        // sees both.
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 40, Title = "stats" })
            .AddInput(overlay)
            .AddPass(world)
            .AddPass(overlay)
            .AddPass(shot)
            .Run();
        Assert.True(world.Stats.DrawCalls > 0);
        Assert.True(shot.GraphPixels > 100, $"only {shot.GraphPixels} pixels of the graph's colour");
        Assert.True(shot.TextPixels > 200, $"only {shot.TextPixels} white pixels of text");
        Assert.True(shot.DarkPanel, "no dark panel behind the text");
    }

    private static void Build(Scene s)
    {
        s.CreateEntity("Floor").Add<MeshShape>().Size = new Vector3(20, 0.02f, 20);
        for (int i = 0; i < 5; i++)
        {
            var crate = s.CreateEntity($"Crate{i}");
            // Puts the crates at x = -4, -2, 0, 2 and 4, centred on the camera's aim.
            crate.Placement.Position = new Vector3(-4 + 2 * i, 0.5f, 0);
            crate.Add<MeshShape>().Size = Vector3.One;
        }
        var cam = s.CreateEntity("Camera").Add<Camera>();
        cam.IsMain = true;
        cam.Placement.Position = new Vector3(0, 4, 8);
        cam.Placement.LookAt(Vector3.Zero);
    }

    /// <summary>Saves the last frame and counts the overlay's colours in its corner.</summary>
    private sealed class LastFrameShot(string path, int lastFrame) : IDrawPass
    {
        private int frame;

        public int GraphPixels { get; private set; }

        public int TextPixels { get; private set; }

        public bool DarkPanel { get; private set; }

        public void Draw(Host host, int screenWidth, int screenHeight)
        {
            // Incremented before the comparison, so the first call is frame 1 and the picture is
            // taken on call number lastFrame.
            if (++frame < lastFrame) return;
            // raylib collects draw calls in a batch; without this flush, shapes and text still
            // waiting in it would be missing from the pixels read back.
            Rlgl.DrawRenderBatchActive();
            Image img = LoadImageFromScreen();
            ExportImage(img, path);
            for (int y = 8; y < 158; y++)
                for (int x = 8; x < 264; x++)
                {
                    var c = GetImageColor(img, x, y);
                    // Accepts light blue only: (90, 200, 255) counts as graph, while white fails
                    // on red and is counted as text by the next test.
                    if (c.R < 110 && c.G > 170 && c.B > 220) GraphPixels++;
                    if (c.R > 240 && c.G > 240 && c.B > 240) TextPixels++;
                }
            // A single pixel near the right edge of the scanned area stands for the panel's
            // background; all three channels must be below 80.
            var corner = GetImageColor(img, 260, 12);
            DarkPanel = corner.R < 80 && corner.G < 80 && corner.B < 80;
            // The image lives in native memory, which the garbage collector does not free.
            UnloadImage(img);
        }
    }
}
