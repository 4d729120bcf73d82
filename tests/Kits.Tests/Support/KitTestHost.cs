using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Kits.Player;
using Kits.Weapons;

namespace Kits.Tests.Support;

/// <summary>A host over one scene built by code, log captured, stepped at a fixed 1/60 s.</summary>
public sealed class KitTestHost : IDisposable
{
    public const float Dt = 1f / 60f;

    public KitTestHost(Action<Scene>? build = null, PrefsStore? store = null)
    {
        var log = new Log();
        log.LineWritten += (level, line) => Lines.Add((level, line));
        Host = new Host(new HostOptions { BuildList = [new SceneDefinition("Test", build ?? (_ => { }))], Log = log, Store = store });
        Host.Start();
    }

    public Host Host { get; }

    public Scene Scene => Host.Scenes.Active;

    public FirstPersonHooks Hooks => FirstPersonHooks.Of(Host);

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    public void Frames(int n) => Host.RunFrames(n, Dt);

    public void Frame() => Host.Step(Dt);

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 2000)
    {
        if (!Host.RunUntil(condition, maxFrames, Dt)) Assert.Fail($"condition not met within {maxFrames} frames");
    }

    /// <summary>A static box: floor, wall, beam or crate.</summary>
    public Engine.Core.Entity Box(string name, Vector3 centre, Vector3 size, int layer = Layers.Props)
    {
        var e = Scene.CreateEntity(name);
        e.Layer = layer;
        e.Placement.Position = centre;
        e.Add<BoxCollider>().Size = size;
        var mesh = e.Add<MeshShape>();
        mesh.Size = size;
        return e;
    }

    /// <summary>A kit player standing at <paramref name="at"/> on a floor, holding the test guns.</summary>
    public FirstPersonParts Player(Vector3 at, IReadOnlyList<WeaponDefinition>? guns = null, float yaw = 0f) =>
        FirstPersonRig.Build(Scene, guns ?? TestGuns.All, at, yaw);

    public void Dispose() => Host.Dispose();
}
