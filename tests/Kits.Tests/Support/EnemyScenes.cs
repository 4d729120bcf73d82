using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Scenes;
using Kits.Characters;
using Kits.Enemies;

namespace Kits.Tests.Support;

/// <summary>Pieces of small enemy scenes: the shipped kinds, a floor, walls and the stand-in player.</summary>
internal static class EnemyScenes
{
    /// <summary>
    /// Loaded on the first call to Kind and then shared by later tests in the run, so the kinds
    /// must be treated as read-only.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, EnemyKind>> Shipped = new(() => EnemyKinds.LoadShipped(new Log()));

    public static EnemyKind Kind(string id) => Shipped.Value[id];

    public static void Floor(Scene scene, float size = 60f)
    {
        var mesh = scene.CreateEntity("Floor").Add<BoxMeshCollider>();
        mesh.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
    }

    public static Entity Wall(Scene scene, Vector3 centre, Vector3 size)
    {
        var e = scene.CreateEntity("Wall");
        e.Placement.Position = centre;
        e.Add<BoxCollider>().Size = size;
        return e;
    }

    public static StandInPlayer StandIn(Scene scene, Vector3 feet)
    {
        var e = scene.CreateEntity("Player");
        e.Tag = "Player";
        // StandInPlayer.Shoot leaves this layer out of its ray, so its shots pass through its own
        // mover.
        e.Layer = KitLayers.Player;
        e.Placement.Position = feet;
        var mover = e.Add<CharacterMover>();
        mover.RadiusMeters = 0.35f;
        return e.Add<StandInPlayer>();
    }

    /// <summary>An enemy at <paramref name="feet"/> facing <paramref name="yawDegrees"/> (0 looks along -Z).</summary>
    public static KitEnemyAgent Enemy(Scene scene, string kind, Vector3 feet, float yawDegrees = 0f, string? name = null) =>
        EnemyBuilder.Spawn(scene, Kind(kind), feet, name, yawDegrees);

    /// <summary>
    /// Throws with the name both when no entity has it and when the entity found carries no agent.
    /// </summary>
    public static KitEnemyAgent Named(this Scene scene, string name) =>
        scene.FindByName(name)?.Get<KitEnemyAgent>() ?? throw new InvalidOperationException(name);
}
