/*
 * Stages a stealth-kill cut-scene on a plain sunlit floor, draws it to a screenshot and then
 * checks the guard's model. The scene's build delegate spawns the chosen kill and hands the
 * guard's shape out through a captured local, which the test reads only after drawing. By then the
 * clip and its time show how far the cut-scene has moved the guard.
 */
using System.Numerics;
using Engine.Hosting;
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
        var logged = new LogCapture(host.Log);
        host.Start();
        WindowShots.Draw(host, $"stealth-kill{variant}.png", 66, "stealth kill", new WorldRenderer());

        logged.AssertNoErrors();
        Assert.True(guard is not null, "the cut-scene's guard is not drawn by a model");
        Assert.Equal("Stagger", guard!.Clip);
        Assert.True(guard.ClipSeconds > 0.5f, $"the guard's clip stands at {guard.ClipSeconds} s");
    }

    private static ModelShape? Build(Scene scene, int variant)
    {
        TestStage.SunAndFloor(scene, 30f, new Rgba(0.5f, 0.45f, 0.35f));
        var kill = scene.Spawn(MissionTemplates.StealthKills[variant], Vector3.Zero, Quaternion.Identity);
        var shapes = new List<ModelShape>();
        kill.GetAllInChildren(shapes);
        // Other models under the kill are passed over by the file name; with no match this gives
        // null, which the test reports with its own message.
        return shapes.FirstOrDefault(s => s.File.Contains("char-", StringComparison.Ordinal));
    }
}
