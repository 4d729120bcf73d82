using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Kits.Player;
using Kits.Weapons;

namespace Kits.Tests.Support;

/// <summary>The shared scene host with the player kit's helpers: its hooks, static boxes and a built player.</summary>
public sealed class KitTestHost(Action<Scene>? build = null, PrefsStore? store = null) : IDisposable
{
    private readonly TestHost scene = TestHost.With(build, store: store);

    public Host Host => scene.Host;

    public Scene Scene => scene.Scene;

    public FirstPersonHooks Hooks => FirstPersonHooks.Of(Host);

    public LogCapture Logged => scene.Logged;

    public IReadOnlyList<string> Errors => scene.Errors;

    public void Frames(int n) => scene.Frames(n);

    public void Frame() => scene.Frame();

    /// <inheritdoc cref="TestHost.StepUntil"/>
    public float StepUntil(string description, Func<bool> condition, float boundSeconds, Func<object?>? seen = null) =>
        scene.StepUntil(description, condition, boundSeconds, seen);

    /// <summary>A static box: floor, wall, beam or crate.</summary>
    public Engine.Core.Entity Box(string name, Vector3 centre, Vector3 size, int layer = Layers.Props)
    {
        var e = Scene.CreateEntity(name);
        e.Layer = layer;
        e.Placement.Position = centre;
        e.Add<BoxCollider>().Size = size;
        e.Add<MeshShape>().Size = size;
        return e;
    }

    /// <summary>A kit player standing at <paramref name="at"/>, holding the test guns.</summary>
    public FirstPersonParts Player(Vector3 at, IReadOnlyList<WeaponDefinition>? guns = null, float yaw = 0f) =>
        FirstPersonRig.Build(Scene, guns ?? TestGuns.All, at, yaw);

    public void Dispose() => scene.Dispose();
}
