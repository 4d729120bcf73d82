/*
 * Provides the walled yard used by the combat window tests, along with helpers to add enemies and
 * solid boxes to it. Build sets light, fog, camera and sun, then lays the ground, three walls and
 * some crates through Solid, which draws a box and, unless told otherwise, gives it a matching
 * collider. Build should come first in a scene, and callers then place their own actors around it.
 * The ground is at y = 0 and the yard stretches toward -Z.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Kits.Enemies;

namespace Engine.Raylib.Tests.Combat;

/// <summary>A small walled yard in afternoon light with crates and a few enemies, seen from a player's eye height.</summary>
internal static class CombatYard
{
    /// <summary>
    /// Returns the camera's entity so that a caller can attach it to a player.
    /// </summary>
    public static Entity Build(Scene scene, Vector3 eye, Vector3 lookAt, float fieldOfViewDegrees = 64f)
    {
        var lighting = SceneLighting.Of(scene);
        lighting.Ambient = new Rgba(0.42f, 0.42f, 0.46f);
        lighting.FogStartMeters = 30f;
        lighting.FogEndMeters = 120f;
        var cam = scene.CreateEntity("MainCamera");
        cam.Placement.Position = eye;
        cam.Placement.LookAt(lookAt);
        var camera = cam.Add<Camera>();
        camera.IsMain = true;
        camera.FieldOfViewDegrees = fieldOfViewDegrees;
        var sun = scene.CreateEntity("Sun");
        sun.Placement.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0.5f, -0.75f, -0.45f)), Vector3.UnitY);
        sun.Add<SunLight>();
        scene.CreateEntity("Ground").Add<BoxMeshCollider>().AddBox(new Vector3(0f, -0.5f, -10f), new Vector3(60f, 1f, 60f));
        // Drawn without a collider because the ground box above already provides one; both have
        // their top at y = 0.
        Solid(scene, "Yard", new Vector3(0f, -0.05f, -10f), new Vector3(60f, 0.1f, 60f), new Rgba(0.5f, 0.47f, 0.42f), TexturePattern.Concrete, 3f, collide: false);
        // The side walls run from z = 0 to z = -24 and meet this one, which reaches 3 m past them
        // on each side and so closes the corners. The side toward +Z stays open.
        Solid(scene, "BackWall", new Vector3(0f, 1.6f, -24f), new Vector3(30f, 3.2f, 0.5f), new Rgba(0.62f, 0.44f, 0.36f), TexturePattern.Brick, 2f);
        Solid(scene, "LeftWall", new Vector3(-12f, 1.6f, -12f), new Vector3(0.5f, 3.2f, 24f), new Rgba(0.6f, 0.45f, 0.38f), TexturePattern.Brick, 2f);
        Solid(scene, "RightWall", new Vector3(12f, 1.6f, -12f), new Vector3(0.5f, 3.2f, 24f), new Rgba(0.6f, 0.45f, 0.38f), TexturePattern.Brick, 2f);
        Crate(scene, new Vector3(-5.5f, 0.6f, -14f), 1.2f);
        Crate(scene, new Vector3(-4.4f, 0.45f, -13.2f), 0.9f);
        Crate(scene, new Vector3(6f, 0.6f, -16f), 1.2f);
        // Stacked on the crate before it: that one's top is at 1.2, and half of 0.9 brings the
        // centre to 1.65.
        Crate(scene, new Vector3(6f, 1.65f, -16f), 0.9f);
        return cam;
    }

    public static KitEnemyAgent Enemy(Scene scene, string kind, Vector3 feet, float yawDegrees)
    {
        var kinds = EnemyKinds.LoadShipped(scene.Host.Log);
        // An unknown kind falls back to the first one loaded instead of failing, though the entity
        // still gets the requested name. With no kinds loaded at all, First throws.
        return EnemyBuilder.Spawn(scene, kinds.TryGetValue(kind, out var k) ? k : kinds.Values.First(), feet, kind, yawDegrees);
    }

    public static MeshShape Solid(Scene scene, string name, Vector3 at, Vector3 size, Rgba colour, TexturePattern pattern, float tile, bool collide = true)
    {
        var e = scene.CreateEntity(name);
        e.Placement.Position = at;
        var m = e.Add<MeshShape>();
        m.Size = size;
        m.Color = colour;
        m.Pattern = pattern;
        m.TileMeters = tile;
        m.IsStatic = true;
        // The collider sits on the same entity with the same size, so what is seen and what blocks
        // agree.
        if (collide) e.Add<BoxCollider>().Size = size;
        return m;
    }

    /// <summary>
    /// The position is the centre, so a crate on the ground needs a height of half its size, as 0.6
    /// for 1.2.
    /// </summary>
    private static void Crate(Scene scene, Vector3 at, float size) =>
        Solid(scene, "Crate", at, new Vector3(size), new Rgba(0.55f, 0.4f, 0.24f), TexturePattern.Noise, 0.8f);
}
