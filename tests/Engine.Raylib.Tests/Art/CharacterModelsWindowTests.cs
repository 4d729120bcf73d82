using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Rendering.Models;
using Engine.Scenes;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Art;

/// <summary>
/// Every shipped character model in a real window, each posed by a different clip: the models load, skin and
/// draw without an error line, and a posed body covers a different part of the picture than its rest pose.
/// </summary>
[Collection("Window")]
public sealed class CharacterModelsWindowTests
{
    private static readonly string[] Kinds = ["shambler", "runner", "heavy", "rifleman", "captain", "companion"];
    private static readonly (string Clip, float Seconds)[] Poses = [("Walk", 0.25f), ("Run", 0.2f), ("Attack", 0.58f), ("Fire", 0.05f), ("Idle", 0f), ("DieBack", 1f)];

    [SkippableFact]
    public void EveryCharacterDrawsInItsPose()
    {
        VirtualDisplay.Require();
        var shapes = new List<ModelShape>();
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Line-up", scene => Build(scene, shapes))] });
        var logged = new LogCapture(host.Log);
        host.Start();
        var posed = Path.Combine(VirtualDisplay.ScreenshotFolder, "characters-posed.png");
        var rest = Path.Combine(VirtualDisplay.ScreenshotFolder, "characters-rest.png");
        var renderer = new WorldRenderer();
        Run(host, renderer, posed);
        foreach (var s in shapes) s.Clip = null;
        Run(host, renderer, rest);
        renderer.Dispose();

        logged.AssertNoErrors();
        Assert.True(renderer.Stats.MovingMeshes >= Kinds.Length, $"only {renderer.Stats.MovingMeshes} meshes drawn");
        var a = LoadImage(posed);
        var b = LoadImage(rest);
        try
        {
            // The last body lies on the ground when posed by its death fall, and stands at rest: its chest height differs.
            var x = 640 + (int)(2.5f * 1280 / 7.4f);
            Assert.NotEqual(GetImageColor(a, x, 300).ToString(), GetImageColor(b, x, 300).ToString());
        }
        finally
        {
            UnloadImage(a);
            UnloadImage(b);
        }
    }

    private static void Run(Host host, WorldRenderer renderer, string shot) =>
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 3, ScreenshotPath = shot, Title = "characters" })
            .AddPass(renderer).Run();

    private static void Build(Scene scene, List<ModelShape> shapes)
    {
        SceneLighting.Of(scene).FogEnabled = false;
        var sun = scene.CreateEntity("Sun");
        sun.Placement.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, -0.8f, 0f);
        sun.Add<SunLight>();
        var floor = scene.CreateEntity("Floor").Add<MeshShape>();
        floor.Size = new Vector3(20f, 0.1f, 20f);
        floor.Entity.Placement.Position = new Vector3(0f, -0.05f, 0f);
        floor.Color = new Rgba(0.45f, 0.43f, 0.4f);
        floor.Pattern = TexturePattern.Concrete;
        floor.IsStatic = true;
        for (int i = 0; i < Kinds.Length; i++)
        {
            var e = scene.CreateEntity(Kinds[i]);
            e.Placement.Position = new Vector3((i - 2.5f) * 1f, 0f, 0f);
            e.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.5f);
            var shape = e.Add<ModelShape>();
            shape.File = $"Models/char-{Kinds[i]}.glb";
            (shape.Clip, shape.ClipSeconds) = Poses[i];
            shape.Loop = false;
            shapes.Add(shape);
        }
        var eye = scene.CreateEntity("Eye");
        eye.Placement.Position = new Vector3(0f, 1.2f, 4.6f);
        eye.Placement.LookAt(new Vector3(0f, 0.9f, 0f));
        eye.Add<Camera>().IsMain = true;
    }
}
