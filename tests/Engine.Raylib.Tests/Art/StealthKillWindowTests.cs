using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;
using Engine.Rendering.Models;
using Engine.Scenes;
using Game.Mission.Builders;

namespace Engine.Raylib.Tests.Art;

/// <summary>Both stealth-kill cut-scenes in a real window, saved as the blade goes in: the guard is the soldier's model, posed.</summary>
[Collection("Window")]
public sealed class StealthKillWindowTests
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheGuardIsAModelledSoldier(int variant)
    {
        VirtualDisplay.Require();
        ModelShape? guard = null;
        using var host = new Host(new HostOptions
        {
            BuildList = [new SceneDefinition("Yard", scene => guard = Build(scene, variant))],
        });
        var errors = new List<string>();
        host.Log.LineWritten += (level, line) => { if (level == Engine.Diagnostics.LogLevel.Error) errors.Add(line); };
        host.Start();
        var shot = Path.Combine(VirtualDisplay.ScreenshotFolder, $"stealth-kill{variant}.png");
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 66, ScreenshotPath = shot, Title = "stealth kill" })
            .AddPass(new WorldRenderer()).Run();

        Assert.Empty(errors);
        Assert.True(guard is not null, "the cut-scene's guard is not drawn by a model");
        Assert.Equal("Stagger", guard!.Clip);
        Assert.True(guard.ClipSeconds > 0.5f, $"the guard's clip stands at {guard.ClipSeconds} s");
    }

    private static ModelShape? Build(Scene scene, int variant)
    {
        var sun = scene.CreateEntity("Sun");
        sun.Placement.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, -0.8f, 0f);
        sun.Add<SunLight>();
        var floor = scene.CreateEntity("Floor").Add<MeshShape>();
        floor.Size = new Vector3(30f, 0.1f, 30f);
        floor.Entity.Placement.Position = new Vector3(0f, -0.05f, 0f);
        floor.Color = new Rgba(0.5f, 0.45f, 0.35f);
        floor.Pattern = TexturePattern.Concrete;
        floor.IsStatic = true;
        var kill = scene.Spawn(MissionTemplates.StealthKills[variant], Vector3.Zero, Quaternion.Identity);
        var shapes = new List<ModelShape>();
        kill.GetAllInChildren(shapes);
        return shapes.FirstOrDefault(s => s.File.Contains("char-", StringComparison.Ordinal));
    }
}
