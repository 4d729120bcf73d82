using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>Small pieces of physics scenes: floors, boxes and bodies.</summary>
internal static class PhysicsScenes
{
    /// <summary>
    /// Seconds per physics step, so 50 steps make one second.
    /// </summary>
    public const float Step = 0.02f;

    /// <summary>The layer the crowd tests keep out of the world's own searches, as the enemy kit does its characters'.</summary>
    public const int CrowdLayer = 13;

    /// <summary>The scene's physics with <see cref="CrowdLayer"/> kept out of the world's searches and not colliding with itself.</summary>
    public static PhysicsWorld CrowdWorld(TestHost t)
    {
        var world = PhysicsWorld.Of(t.Scene);
        world.SetLayersCollide(CrowdLayer, CrowdLayer, false);
        world.KeepOutOfWorldSearches(CrowdLayer);
        return world;
    }

    /// <summary>A static slab whose top is at <paramref name="topY"/>.</summary>
    public static BoxMeshCollider Floor(Scene scene, float topY = 0f, float sizeMeters = 40f)
    {
        var e = scene.CreateEntity("floor");
        var mesh = e.Add<BoxMeshCollider>();
        // The slab is 1 m thick, so its centre lies half a metre below the top.
        mesh.AddBox(new Vector3(0f, topY - 0.5f, 0f), new Vector3(sizeMeters, 1f, sizeMeters));
        return mesh;
    }

    public static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3? size = null, int layer = 0, bool trigger = false)
    {
        var e = scene.CreateEntity(name);
        e.Layer = layer;
        e.Placement.Position = position;
        var box = e.Add<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return box;
    }

    public static PhysicsBody DynamicBox(Scene scene, string name, Vector3 position, Vector3? size = null, float massKg = 1f)
    {
        var box = Box(scene, name, position, size);
        var body = box.Entity.Add<PhysicsBody>();
        body.MassKg = massKg;
        return body;
    }

    public static CharacterMover Mover(Scene scene, string name, Vector3 feet)
    {
        var e = scene.CreateEntity(name);
        e.Placement.Position = feet;
        return e.Add<CharacterMover>();
    }

    public static float Speed(PhysicsBody b) => b.Velocity.Length();

    /// <summary>
    /// Compares the length of the difference vector, not each axis by itself.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Throws with the missing name, so a misspelt entity fails at the lookup and not later as a
    /// null.
    /// </summary>
    public static Entity Named(this Scene scene, string name) => scene.FindByName(name) ?? throw new InvalidOperationException(name);
}
