using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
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
        var (host, logged) = LineUp(shapes);
        using var _ = host;
        var renderer = new WorldRenderer();
        var posed = WindowShots.Draw(host, "characters-posed.png", 3, "characters", renderer);
        foreach (var s in shapes) s.Clip = null;
        var rest = WindowShots.Draw(host, "characters-rest.png", 3, "characters", renderer);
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

    /// <summary>
    /// Blended poses go through the renderer's own bone-by-bone mix: a clip laid over itself must draw the very
    /// picture the clip draws alone (the mix undoes and redoes raylib's bone chain exactly), and real blends
    /// (aiming over a walk, cross-fades, the side falls) draw without an error line.
    /// </summary>
    [SkippableFact]
    public void BlendedPosesDrawLikeTheClipsTheyMix()
    {
        VirtualDisplay.Require();
        var shapes = new List<ModelShape>();
        var (host, logged) = LineUp(shapes);
        using var _ = host;
        var renderer = new WorldRenderer();
        var alone = WindowShots.Draw(host, "characters-clip-alone.png", 3, "characters", renderer);
        foreach (var s in shapes) (s.LayerClip, s.LayerSeconds, s.LayerWeight, s.LayerBone) = (s.Clip, s.ClipSeconds, 1f, "root");
        var overItself = WindowShots.Draw(host, "characters-clip-over-itself.png", 3, "characters", renderer);
        (string Clip, float At, string? From, float FromAt, float Weight, string? Layer)[] mixes =
        [
            ("Walk", 0.3f, null, 0f, 1f, null), ("Run", 0.2f, "Walk", 0.5f, 0.5f, null), ("HitHead", 0.1f, "Idle", 0f, 0.6f, null),
            ("Walk", 0.4f, null, 0f, 1f, "Aim"), ("DieLeft", 1f, null, 0f, 1f, null), ("DieRight", 1f, null, 0f, 1f, null),
        ];
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var m = mixes[i];
            (s.Clip, s.ClipSeconds, s.FadeFrom, s.FadeFromSeconds, s.ClipWeight) = (m.Clip, m.At, m.From, m.FromAt, m.Weight);
            (s.LayerClip, s.LayerSeconds, s.LayerWeight, s.LayerBone) = (m.Layer, 0.2f, 1f, "spine");
        }
        var blends = WindowShots.Draw(host, "characters-blended.png", 3, "characters", renderer);
        renderer.Dispose();

        logged.AssertNoErrors();
        var a = LoadImage(alone);
        var b = LoadImage(overItself);
        try
        {
            int differ = 0, samples = 0;
            for (int y = 0; y < a.Height; y += 4)
                for (int x = 0; x < a.Width; x += 4, samples++)
                {
                    var p = GetImageColor(a, x, y);
                    var q = GetImageColor(b, x, y);
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24) differ++;
                }
            Assert.True(differ * 200 < samples, $"{differ} of {samples} sampled pixels differ between a clip and the clip blended over itself");
        }
        finally
        {
            UnloadImage(a);
            UnloadImage(b);
        }
    }

    /// <summary>A started host on the line-up scene, its drawn characters in <paramref name="shapes"/>, every log line captured.</summary>
    private static (Host Host, LogCapture Logged) LineUp(List<ModelShape> shapes)
    {
        var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Line-up", scene => Build(scene, shapes))] });
        var logged = new LogCapture(host.Log);
        host.Start();
        return (host, logged);
    }

    private static void Build(Scene scene, List<ModelShape> shapes)
    {
        SceneLighting.Of(scene).FogEnabled = false;
        TestStage.SunAndFloor(scene, 20f, new Rgba(0.45f, 0.43f, 0.4f));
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
