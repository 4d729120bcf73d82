/*
 * Draws particle bursts, a text sign and an additive billboard close to one camera in a hidden
 * window, then checks them by the renderer's particle count and by one pixel of the saved
 * screenshot. Build lays out the scene for the host, and the loop calls the passes in the order
 * they were added. The probe therefore comes after the renderer and reads the counts of the frame
 * just drawn.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>
/// Tests that share a collection run one after another, which raylib needs because it keeps a
/// single global window per process.
/// </summary>
[Collection("Window")]
public sealed class EffectsCloseUpTests
{
    [SkippableFact]
    public void ExplosionImpactsTextAndBillboardsShowUpClose()
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("CloseUp", Build)] });
        host.Start();
        var shot = Path.Combine(VirtualDisplay.ScreenshotFolder, "effects-closeup.png");
        var renderer = new WorldRenderer();
        // Holds the highest count of any frame, so the check does not hang on how many particles
        // are still alive in the last one.
        int particlesSeen = 0;
        // Fourteen steps of 1/60 s come to about 0.23 s of scene time, so both checks depend on
        // how the bursts look that early.
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 14, ScreenshotPath = shot, TargetFps = 60 })
            .AddPass(renderer)
            .AddPass(new Probe(() => particlesSeen = Math.Max(particlesSeen, renderer.Stats.Particles)))
            .Run();

        Assert.True(File.Exists(shot));
        Assert.True(particlesSeen > 50, $"only {particlesSeen} particles were drawn");
        Image img = LoadImage(shot);
        // The camera aims at (0, 1.2, 0), so the middle pixel looks 0.7 m above the explosion's
        // origin at (0, 0.5, 0). Moving either one moves what is measured here.
        var centre = GetImageColor(img, img.Width / 2, img.Height / 2);
        UnloadImage(img);
        Assert.True(centre.R > 120, $"the explosion's fire should light the middle of the picture, got {centre.R},{centre.G},{centre.B}");
    }

    private static void Build(Scene scene)
    {
        var eye = scene.CreateEntity("Camera");
        eye.Placement.Position = new Vector3(0f, 1.6f, 7f);
        eye.Placement.LookAt(new Vector3(0f, 1.2f, 0f));
        eye.Add<Camera>().IsMain = true;
        var floor = scene.CreateEntity("Floor").Add<MeshShape>();
        floor.Kind = ShapeKind.Plane;
        floor.Size = new Vector3(40f, 1f, 40f);
        floor.Pattern = TexturePattern.Concrete;
        floor.TileMeters = 3f;
        floor.IsStatic = true;
        ParticleEffects.Explosion(scene, new Vector3(0f, 0.5f, 0f));
        ParticleEffects.Impact(scene, ImpactKind.Blood, new Vector3(-2.5f, 1.5f, 2f), Vector3.UnitX);
        ParticleEffects.Impact(scene, ImpactKind.Sparks, new Vector3(2.5f, 1.5f, 2f), -Vector3.UnitX);
        ParticleEffects.Impact(scene, ImpactKind.Dust, new Vector3(2f, 0.05f, 3f), Vector3.UnitY);
        ParticleEffects.MuzzleFlash(scene, new Vector3(-1.5f, 1.3f, 4f), new Vector3(1f, 0f, -1f));
        var sign = scene.CreateEntity("Sign");
        sign.Placement.Position = new Vector3(0f, 2.8f, 0f);
        var text = sign.Add<WorldText>();
        text.Text = "C4 ARMED\n00:15";
        text.LineHeightMeters = 0.3f;
        text.Color = new Rgba(1f, 0.3f, 0.2f);
        text.Background = new Rgba(0f, 0f, 0f, 0.6f);
        text.FacesCamera = true;
        var glow = scene.CreateEntity("Glow");
        glow.Placement.Position = new Vector3(-3f, 2.5f, 0f);
        var b = glow.Add<Billboard>();
        b.Sprite = SpriteKind.Flare;
        b.Color = new Rgba(0.5f, 0.8f, 1f);
        b.Additive = true;
    }

    private sealed class Probe(Action each) : IDrawPass
    {
        public void Draw(Host host, int screenWidth, int screenHeight) => each();
    }
}
