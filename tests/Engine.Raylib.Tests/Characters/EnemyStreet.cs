using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Kits.Companions;
using Kits.Enemies;
using Kits.Perception;

namespace Engine.Raylib.Tests.Characters;

/// <summary>A lit street with a soldier squad down the road and a group of undead shambling toward the camera.</summary>
internal static class EnemyStreet
{
    /// <summary>
    /// Shared by the camera and the Watcher, so moving it moves both the view and the target the
    /// enemies are given.
    /// </summary>
    public static readonly Vector3 Eye = new(-2.6f, 1.65f, 0f);

    public static void Build(Scene scene)
    {
        var kinds = EnemyKinds.LoadShipped(scene.Host.Log);
        var lighting = SceneLighting.Of(scene);
        lighting.FogStartMeters = 25f;
        lighting.FogEndMeters = 110f;
        var cam = scene.CreateEntity("MainCamera");
        cam.Placement.Position = Eye;
        cam.Placement.LookAt(new Vector3(1.2f, 1.2f, -12f));
        var camera = cam.Add<Camera>();
        camera.IsMain = true;
        camera.FieldOfViewDegrees = 62f;
        var sun = scene.CreateEntity("Sun");
        sun.Placement.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0.45f, -0.8f, -0.6f)), Vector3.UnitY);
        sun.Add<SunLight>();
        AddStreet(scene);
        var target = scene.CreateEntity("Watcher");
        // Puts the Watcher's origin at y = 0.05, just above the road. Its aim point, 1.3 higher,
        // is then at 1.35, a little below the camera.
        target.Placement.Position = Eye - new Vector3(0f, 1.6f, 0f);
        target.Add<Watcher>();

        var captain = EnemyBuilder.Spawn(scene, kinds["captain"], new Vector3(4.6f, 0f, -13.5f), "captain", 205f);
        var squad = captain.Entity.Add<KitSquadCaptain>();
        var a = EnemyBuilder.Spawn(scene, kinds["rifleman"], new Vector3(3.4f, 0f, -12.2f), "rifleman a", 205f).Entity.Add<KitSquadFollower>();
        var b = EnemyBuilder.Spawn(scene, kinds["rifleman"], new Vector3(5.9f, 0f, -12.0f), "rifleman b", 205f).Entity.Add<KitSquadFollower>();
        // The captain holds references to its followers, so they have to be spawned before this
        // assignment.
        squad.squadMembers = [a, b];
        string[] undead = ["shambler", "runner", "heavy", "shambler", "shambler"];
        Vector3[] at = [new(-2.6f, 0f, -8.5f), new(-0.9f, 0f, -11f), new(0.8f, 0f, -9.2f), new(-1.6f, 0f, -13.5f), new(-4.0f, 0f, -11.6f)];
        // The two arrays are read in step and must have the same length. The facing fans out
        // around 180 degrees: 156 for the first, 180 for the third, 204 for the last.
        for (int i = 0; i < undead.Length; i++)
        {
            var u = EnemyBuilder.Spawn(scene, kinds[undead[i]], at[i], $"undead {i}", 180f + (i - 2) * 12f);
            // The patrol point lies 10 m nearer the camera along Z. The first undead walks from z
            // = -8.5 toward z = 1.5, which is just past the camera.
            u.PatrolPoints.Add(at[i] + new Vector3(0f, 0f, 10f));
        }
        // The companion holds its fire for the picture; a shot would wake both squads.
        CompanionBuilder.Spawn(scene, new Vector3(-1.2f, 0f, -3.6f), "Partner", -15f).FightRangeMeters = 0f;
    }

    private static void AddStreet(Scene scene)
    {
        // The box is 1 m thick and centred at -0.5, so its top is at y = 0, where the characters'
        // feet are placed. It is the only collider under the street and is not drawn by itself.
        var ground = scene.CreateEntity("Ground").Add<BoxMeshCollider>();
        ground.AddBox(new Vector3(0f, -0.5f, -20f), new Vector3(40f, 1f, 80f));
        Static(scene, "Road", ShapeKind.Box, new Vector3(0f, -0.05f, -20f), new Vector3(12f, 0.1f, 80f), new Rgba(0.3f, 0.3f, 0.32f), TexturePattern.Concrete, 3f);
        // Stripes are 3 m long and start 8 m apart, leaving gaps of 5 m, with centres from z = 4
        // to z = -52. Their tops are at y = 0.02, clear of the road surface, so the two do not
        // flicker.
        for (int i = 0; i < 8; i++)
            Static(scene, $"Stripe{i}", ShapeKind.Box, new Vector3(0f, 0.01f, 4f - i * 8f), new Vector3(0.18f, 0.02f, 3f), new Rgba(0.85f, 0.82f, 0.6f), TexturePattern.None, 1f);
        // Everything in this loop is mirrored across the road by the sign of X. The pavement
        // covers 6 to 9 m from the middle, and the house fronts begin at 9 m.
        foreach (float side in new[] { -1f, 1f })
        {
            Static(scene, "Pavement", ShapeKind.Box, new Vector3(side * 7.5f, 0.08f, -20f), new Vector3(3f, 0.16f, 80f), new Rgba(0.62f, 0.6f, 0.57f), TexturePattern.Concrete, 1.5f);
            for (int i = 0; i < 6; i++)
            {
                float z = 6f - i * 12f;
                var tint = i % 2 == 0 ? new Rgba(0.62f, 0.38f, 0.3f) : new Rgba(0.55f, 0.5f, 0.42f);
                // Varies the heights without randomness, so each picture is the same: the six
                // houses are 7, 9, 11, 8, 10 and 7 m tall.
                float height = 7f + (i * 37 % 5);
                Static(scene, "House", ShapeKind.Box, new Vector3(side * 12f, height / 2f, z), new Vector3(6f, height, 11.6f), tint, TexturePattern.Brick, 2f);
                // Three lit windows per house, at heights 2.2, 5.0 and 2.2. Centred at 8.98 with a
                // depth of 0.05, they stand out about 4 cm from the wall at 9; set flush, they
                // would be hidden or flicker.
                for (int w = 0; w < 3; w++)
                    Glow(scene, new Vector3(side * 8.98f, 2.2f + (w % 2) * 2.8f, z - 3.5f + w * 3.5f), new Vector3(0.05f, 1.1f, 1.2f), new Rgba(0.95f, 0.8f, 0.45f));
                // Half a house spacing further on, so the lamp stands at the joint between two
                // houses.
                Lamp(scene, new Vector3(side * 6.4f, 0f, z - 6f));
            }
        }
        Static(scene, "Car", ShapeKind.Box, new Vector3(-4.2f, 0.75f, -18f), new Vector3(2f, 1.5f, 4.2f), new Rgba(0.2f, 0.3f, 0.45f), TexturePattern.Metal, 2f);
        // The drawn car has no collider, so this invisible box gives it one. Position and size
        // repeat the car's and must be changed together with them.
        var car = scene.CreateEntity("CarBlock");
        car.Placement.Position = new Vector3(-4.2f, 0.75f, -18f);
        car.Add<BoxCollider>().Size = new Vector3(2f, 1.5f, 4.2f);
    }

    /// <summary>
    /// The foot is the point on the ground. Shapes are placed by their centre, so the 4.4 m pole is
    /// raised by 2.2, and the lamp head, from 4.35 to 4.55, overlaps its top.
    /// </summary>
    private static void Lamp(Scene scene, Vector3 foot)
    {
        Static(scene, "Pole", ShapeKind.Cylinder, foot + new Vector3(0f, 2.2f, 0f), new Vector3(0.12f, 4.4f, 0.12f), new Rgba(0.15f, 0.15f, 0.16f), TexturePattern.None, 1f);
        Glow(scene, foot + new Vector3(0f, 4.45f, 0f), new Vector3(0.5f, 0.2f, 0.5f), new Rgba(1f, 0.92f, 0.7f));
        var flare = scene.CreateEntity("LampGlow");
        flare.Placement.Position = foot + new Vector3(0f, 4.3f, 0f);
        var b = flare.Add<Billboard>();
        b.Sprite = SpriteKind.Flare;
        b.Color = new Rgba(1f, 0.85f, 0.55f, 0.8f);
        b.Additive = true;
    }

    private static void Glow(Scene scene, Vector3 at, Vector3 size, Rgba colour) =>
        Static(scene, "Glow", ShapeKind.Box, at, size, colour, TexturePattern.None, 1f).Unlit = true;

    private static MeshShape Static(Scene scene, string name, ShapeKind kind, Vector3 at, Vector3 size, Rgba colour, TexturePattern pattern, float tile)
    {
        var e = scene.CreateEntity(name);
        e.Placement.Position = at;
        var m = e.Add<MeshShape>();
        m.Kind = kind;
        m.Size = size;
        m.Color = colour;
        m.Pattern = pattern;
        m.TileMeters = tile;
        m.IsStatic = true;
        return m;
    }

    /// <summary>The player the enemies see: standing where the camera is.</summary>
    private sealed class Watcher : Component, ISightTarget
    {
        public Vector3 AimPoint => Placement.Position + new Vector3(0f, 1.3f, 0f);

        // Unseen, so the squads hold their places for the picture instead of rushing the camera.
        public float Conspicuity => 0f;

        public float Speed => 0f;

        public bool IsAlive => true;

        /// <summary>
        /// Enters the Watcher in the scene's target registry, the link between it and the enemies;
        /// nothing in Build passes it to them directly.
        /// </summary>
        protected override void OnActivated() => TargetRegistry.Of(Scene).Add(this);
    }
}
