/*
 * Wraps a TestHost so that a combat test gets a running scene, fills it with boxes and enemies,
 * and steps it by hand. The constructor installs the combat rules before anything is spawned and
 * zeroes the GlobalConstant counters, which are static and would otherwise carry over from an
 * earlier test. Dispose only releases the harness and leaves those statics as the test left them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Combat;
using Game.Data;
using Kits.Enemies;

namespace Game.Tests.Combat;

/// <summary>A small combat scene over a floor, combat rules installed, mission counters cleared, stepped at 1/60 s.</summary>
internal sealed class CombatRange : IDisposable
{
    public const float Dt = TestHost.Dt;

    /// <summary>
    /// Loaded on first use and then shared by later ranges, so the shipped enemy files are read
    /// once per test process.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, EnemyKind>> Kinds = new(() => EnemyKinds.LoadShipped(new Log()));

    private readonly TestHost harness = new(new SceneDefinition("Range", _ => { }));

    public CombatRange()
    {
        CombatRules.Install(Host);
        GlobalConstant.totalKill = GlobalConstant.deathCountPartner = GlobalConstant.TargetHelicpterDestroy = 0;
        GlobalConstant.isPartnerDie = GlobalConstant.isHited = GlobalConstant.C4Exlosion = false;
        GlobalConstant.C4DestroyTime = 0f;
        // A centre at -0.5 with a thickness of 1 puts the top at y = 0, the height at which tests
        // place enemy feet.
        Scene.CreateEntity("Floor").Add<BoxMeshCollider>().AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
    }

    public Host Host => harness.Host;

    public Scene Scene => Host.Scenes.Active;

    /// <summary>Every line the host logged, by level.</summary>
    public LogCapture Logged => harness.Logged;

    /// <summary>
    /// An unknown id does not throw but falls back to the first kind loaded.
    /// </summary>
    public static EnemyKind Kind(string id = "shambler") => Kinds.Value.TryGetValue(id, out var k) ? k : Kinds.Value.Values.First();

    public void Frames(int n) => harness.Frames(n);

    public void Frame() => harness.Frame();

    public Entity Box(string name, Vector3 centre, Vector3 size, int layer = Layers.Props)
    {
        var e = Scene.CreateEntity(name);
        e.Layer = layer;
        e.Placement.Position = centre;
        e.Add<BoxCollider>().Size = size;
        e.Add<MeshShape>().Size = size;
        return e;
    }

    public KitEnemyAgent Enemy(Vector3 feet, float yaw = 0f, string? name = null) => EnemyBuilder.Spawn(Scene, Kind(), feet, name, yaw);

    public void Dispose() => harness.Dispose();
}
