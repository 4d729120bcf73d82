using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.SceneBehaviours;
using Game.Store;
using Kits.Environment;

namespace Game.Menus;

/// <summary>
/// The 3D world behind the menus: a dusk field with waving grass in front, a ruined town on the skyline and
/// clouds drifting across the sky. The sky ("Env") is drawn at five times its own units, so its clouds leave
/// at local x −15 on the left and come back from the right.
/// </summary>
public static class MenuBackdrop
{
    private const float SkyScale = 5f;

    public static Camera Build(Scene scene)
    {
        var eye = scene.CreateEntity("MainCamera");
        eye.Placement.Position = new Vector3(0f, 1.5f, 8f);
        eye.Placement.LookAt(new Vector3(0f, 4.5f, -30f));
        var camera = eye.Add<Camera>();
        camera.IsMain = true;
        camera.FieldOfViewDegrees = 62f;
        camera.LayerMask = ~(1u << GunStage.Layer);
        // The grass sways and the clouds drift slowly: twenty pictures a second are enough behind the panels.
        camera.DrawEveryFrames = 3;
        Sky(scene);
        Ground(scene);
        Skyline(scene);
        Grass(scene);
        return camera;
    }

    private static void Sky(Scene scene)
    {
        var envEntity = scene.CreateEntity("Env");
        // Forward of the eye, so the sky's depth band falls inside the low quality level's draw distance.
        envEntity.Placement.Position = new Vector3(0f, 0f, 28f);
        envEntity.Placement.LocalScale = new Vector3(SkyScale);
        var env = envEntity.Add<KitEnvironment>();
        env.SkyHalfWidthMeters = 15f * SkyScale;
        env.SkyHeightMeters = 26f;
        env.CloudCount = 9;
        env.CloudTemplate = new Template("MenuCloud", BuildCloud);
        env.Set(TimeOfDay.Dusk, Weather.Clear);
        envEntity.Add<MenuAir>();
    }

    private static Entity BuildCloud(Scene scene)
    {
        var cloud = scene.CreateEntity("Cloud");
        cloud.Add<CloudScript>();
        var look = cloud.Add<Billboard>();
        look.Sprite = SpriteKind.Puff;
        look.SizeMeters = new Vector2(8f, 3.4f);
        look.Color = new Rgba(1f, 0.8f, 0.68f, 0.9f);
        return cloud;
    }

    private static void Ground(Scene scene)
    {
        var ground = scene.CreateEntity("Ground").Add<MeshShape>();
        ground.Kind = ShapeKind.Plane;
        ground.Size = new Vector3(400f, 1f, 400f);
        ground.Color = new Rgba(0.45f, 0.55f, 0.28f);
        ground.Pattern = TexturePattern.Grass;
        ground.TileMeters = 4f;
        ground.IsStatic = true;
        var road = scene.CreateEntity("Road").Add<MeshShape>();
        road.Kind = ShapeKind.Box;
        road.Size = new Vector3(6f, 0.02f, 200f);
        road.Entity.Placement.Position = new Vector3(9f, 0.01f, -60f);
        road.Entity.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        road.Color = new Rgba(0.3f, 0.28f, 0.26f);
        road.Pattern = TexturePattern.Concrete;
        road.IsStatic = true;
    }

    // Broken blocks on the horizon, a water tower and a leaning pole: a town that has fallen.
    private static void Skyline(Scene scene)
    {
        var town = new ModelBuilder(scene, "Town");
        var random = scene.Host.Random;
        for (int i = 0; i < 22; i++)
        {
            float x = -70f + i * 6.8f + random.Range(-1.5f, 1.5f);
            float h = random.Range(4f, 14f) * (i % 4 == 1 ? 0.5f : 1f);
            float w = random.Range(4f, 6.5f);
            float z = -48f - random.Range(0f, 12f);
            var shade = Rgba.Lerp(new Rgba(0.16f, 0.14f, 0.16f), new Rgba(0.3f, 0.24f, 0.22f), random.Value());
            var block = town.Part("Block" + i, ShapeKind.Box, new Vector3(x, h * 0.5f, z), new Vector3(w, h, w), shade, TexturePattern.Brick);
            block.IsStatic = true;
        }
        town.Part("TowerLeg", ShapeKind.Cylinder, new Vector3(-22f, 5f, -42f), new Vector3(0.6f, 10f, 0.6f), new Rgba(0.2f, 0.18f, 0.18f)).IsStatic = true;
        town.Part("TowerTank", ShapeKind.Cylinder, new Vector3(-22f, 11.5f, -42f), new Vector3(5f, 3.5f, 5f), new Rgba(0.34f, 0.26f, 0.22f), TexturePattern.Metal).IsStatic = true;
        town.Part("Pole", ShapeKind.Box, new Vector3(14f, 4f, -22f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.18f), new Vector3(0.3f, 8f, 0.3f), new Rgba(0.22f, 0.17f, 0.12f)).IsStatic = true;
        town.Part("Wreck", ShapeKind.Box, new Vector3(7f, 0.8f, -16f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f), new Vector3(2f, 1.4f, 4.4f), new Rgba(0.35f, 0.12f, 0.1f), TexturePattern.Metal).IsStatic = true;
    }

    // Tufts in the foreground, each blade hinged at the ground so it leans from its root.
    private static void Grass(Scene scene)
    {
        var field = scene.CreateEntity("Grass");
        field.Placement.Position = new Vector3(0f, 0f, 3.5f);
        var random = scene.Host.Random;
        for (int i = 0; i < 140; i++)
        {
            var root = scene.CreateEntity("Blade" + i, field);
            root.Placement.LocalPosition = new Vector3(random.Range(-6f, 6f), 0f, random.Range(-2.5f, 1.5f));
            root.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.PI));
            float height = random.Range(0.35f, 0.8f);
            var blade = scene.CreateEntity("Leaf", root).Add<MeshShape>();
            blade.Kind = ShapeKind.Cone;
            blade.Size = new Vector3(0.06f, height, 0.02f);
            blade.Entity.Placement.LocalPosition = new Vector3(0f, height * 0.5f, 0f);
            blade.Color = Rgba.Lerp(new Rgba(0.42f, 0.6f, 0.2f), new Rgba(0.72f, 0.75f, 0.32f), random.Value());
            blade.CastsShadow = false;
        }
        field.Add<WavingAnimationScript>();
    }
}
