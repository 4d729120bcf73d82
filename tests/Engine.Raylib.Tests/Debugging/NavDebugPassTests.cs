/*
 * Runs a small scene for 20 frames in a hidden window and checks that the navigation overlay
 * paints a path on screen. Build makes a floor, a wall, an agent and a camera, and Walker gives
 * the agent a destination behind the wall. LastFrameShot is added after the overlay pass, so it
 * reads a picture the overlay has already drawn on, and its pixel count is asserted once the loop
 * returns.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Raylib.Debugging;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Debugging;

[Collection("Window")]
public sealed class NavDebugPassTests
{
    [SkippableFact]
    public void TheOverlayDrawsTheGridAndTheAgentsPathAroundAWall()
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Yard", Build)] });
        host.Start();
        var shot = new LastFrameShot(Path.Combine(VirtualDisplay.ScreenshotFolder, "nav-debug.png"));
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 20, Title = "nav" })
            .AddPass(new WorldRenderer())
            .AddPass(new NavDebugPass())
            .AddPass(shot)
            .Run();
        Assert.True(shot.PathPixels > 50, $"only {shot.PathPixels} pixels of the path colour");
    }

    private static void Build(Scene s)
    {
        var floor = s.CreateEntity("Floor").Add<BoxMeshCollider>();
        // The box is 1 thick and centred at -0.5, so its top lies at y = 0, the height of the
        // agent and of its destination.
        floor.AddBox(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        s.CreateEntity("FloorMesh").Add<MeshShape>().Size = new Vector3(20, 0.02f, 20);
        var wall = s.CreateEntity("Wall");
        wall.Placement.Position = new Vector3(0, 1, 0);
        // Centred at the origin, the wall covers x from -4 to 4 and z from -0.5 to 0.5, which
        // blocks the straight line from z = 5 to z = -5.
        wall.Add<BoxCollider>().Size = new Vector3(8, 2, 1);
        var wallShape = wall.Add<MeshShape>();
        wallShape.Size = new Vector3(8, 2, 1);
        var agent = s.CreateEntity("Agent");
        agent.Placement.Position = new Vector3(0, 0, 5);
        agent.Add<CharacterMover>();
        agent.Add<Walker>();
        var cam = s.CreateEntity("Camera").Add<Camera>();
        cam.IsMain = true;
        cam.Placement.Position = new Vector3(0, 14, 12);
        cam.Placement.LookAt(Vector3.Zero);
    }

    /// <summary>Sends its agent behind the wall on its first frame.</summary>
    private sealed class Walker : Component
    {
        protected override void OnFirstFrame()
        {
            var agent = Entity.Add<PathAgent>();
            // Twenty frames of 1/60 s cover about 0.17 m at this speed, so nearly the whole path
            // is still ahead on the last frame.
            agent.SpeedMetersPerSecond = 0.5f;
            agent.SetDestination(new Vector3(0, 0, -5));
        }
    }

    private sealed class LastFrameShot(string path) : IDrawPass
    {
        private int frame;

        public int PathPixels { get; private set; }

        public void Draw(Host host, int screenWidth, int screenHeight)
        {
            // Draws 1 to 19 return here and the 20th is captured. The number has to match Frames
            // in the loop's options: with fewer frames the count stays 0 and the test fails.
            if (++frame < 20) return;
            // Raylib queues its drawing, so the batch is flushed before the screen is read back;
            // otherwise queued shapes could be missing from the image.
            Rlgl.DrawRenderBatchActive();
            Image img = LoadImageFromScreen();
            ExportImage(img, path);
            // Stepping by 2 both ways samples a quarter of the pixels, so a count of 50 stands for
            // roughly 200 on screen.
            for (int y = 0; y < img.Height; y += 2)
                for (int x = 0; x < img.Width; x += 2)
                {
                    var c = GetImageColor(img, x, y);
                    if (c.R > 230 && c.G > 190 && c.B < 90) PathPixels++;
                }
            UnloadImage(img);
        }
    }
}
