/*
 * Fills a scene with a fixed set of props, laid out from literal coordinates with y = 0 as the
 * ground. Add runs one helper per group, and the helpers share nothing but the scene, so their
 * order is free. Single pieces go through RenderShowcase.Static, the dummies and the detonator are
 * assembled with ModelBuilder under one root, and the rest are entities given components directly.
 * Movement is left to components attached here, so nothing needs calling after Add.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Showcase;

/// <summary>The yard's props: spheres, barrels, cones, dummies, lamps, the detonator and a laser.</summary>
internal static class ShowcaseProps
{
    /// <summary>
    /// Nothing checks for earlier props, so a second call on the same scene adds a second set under
    /// the same names.
    /// </summary>
    public static void Add(Scene scene)
    {
        AddSpheres(scene);
        AddBarrelsAndCones(scene);
        AddDummies(scene);
        AddLamps(scene);
        AddDetonator(scene);
        AddLaser(scene);
    }

    private static void AddSpheres(Scene scene)
    {
        // The array's length sets how many pedestals and spheres there are, so a sixth colour adds
        // a sixth pair further along the row.
        var colors = new[] { new Rgba(0.85f, 0.2f, 0.15f), new Rgba(0.2f, 0.55f, 0.9f), new Rgba(0.95f, 0.8f, 0.2f), new Rgba(0.3f, 0.8f, 0.4f), new Rgba(0.85f, 0.85f, 0.9f) };
        for (int i = 0; i < colors.Length; i++)
        {
            // Steps 3.2 along x and alternates between two rows: i = 0 gives (-7, 0, 3), i = 1
            // gives (-3.8, 0, 1), i = 2 gives (-0.6, 0, 3).
            var pos = new Vector3(-7f + i * 3.2f, 0f, 3f - (i % 2) * 2f);
            RenderShowcase.Static(scene, $"Pedestal{i}", ShapeKind.Cylinder, pos + new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f), new Rgba(0.8f, 0.8f, 0.8f), TexturePattern.Concrete, 1f);
            var ball = scene.CreateEntity($"Sphere{i}");
            ball.Placement.Position = pos + new Vector3(0f, 1.5f, 0f);
            var m = ball.Add<MeshShape>();
            m.Kind = ShapeKind.Sphere;
            m.Size = new Vector3(1.1f);
            m.Color = colors[i];
            m.Pattern = i == 4 ? TexturePattern.Metal : TexturePattern.None;
            var bob = ball.Add<ShowcaseBob>();
            // Staggers the spheres by 0, 0.7, 1.4, 2.1 and 2.8 seconds so that they do not bob in
            // step.
            bob.PhaseSeconds = i * 0.7f;
            var shadow = ball.Add<BlobShadow>();
            shadow.RadiusMeters = 0.55f;
            // The pedestal is 0.7 high and centred at 0.35, so its top is at 0.7. The shadow lies
            // 0.01 above that, since at ground level the pedestal would hide it. Change this
            // together with the pedestal's height.
            shadow.GroundHeightMeters = 0.71f;
            shadow.FadeHeightMeters = 2.5f;
        }
    }

    private static void AddBarrelsAndCones(Scene scene)
    {
        for (int i = 0; i < 6; i++)
        {
            // The remainder picks one of three columns and the integer division one of two rows: i
            // = 4 gives column 1, row 1, so (8.1, 0.6, 7.1). A y of half the 1.2 height stands the
            // barrel on the ground.
            var pos = new Vector3(7f + (i % 3) * 1.1f, 0.6f, 6f + (i / 3) * 1.1f);
            RenderShowcase.Static(scene, $"Barrel{i}", ShapeKind.Cylinder, pos, new Vector3(0.9f, 1.2f, 0.9f), new Rgba(0.25f, 0.45f, 0.3f), TexturePattern.Metal, 1.2f);
        }
        for (int i = 0; i < 5; i++)
        {
            var pos = new Vector3(-3.5f + i * 1.6f, 0.4f, 8.5f);
            RenderShowcase.Static(scene, $"Cone{i}", ShapeKind.Cone, pos, new Vector3(0.5f, 0.8f, 0.5f), new Rgba(1f, 0.45f, 0.1f), TexturePattern.None, 1f);
        }
    }

    private static void AddDummies(Scene scene)
    {
        for (int i = 0; i < 3; i++)
        {
            var model = new ModelBuilder(scene, $"Dummy{i}");
            model.Root.Placement.Position = new Vector3(-9f + i * 5f, 0f, -4f);
            // The parts are stacked by hand: the body spans 0.15 to 1.65 in height and the head
            // starts at 1.66. The gun reaches past the body towards -Z. Resizing one part means
            // moving its neighbours.
            model.Part("Body", ShapeKind.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 1.5f, 0.45f), new Rgba(0.35f, 0.4f, 0.3f));
            model.Part("Head", ShapeKind.Sphere, new Vector3(0f, 1.85f, 0f), new Vector3(0.38f), new Rgba(0.85f, 0.7f, 0.55f));
            model.Part("Gun", ShapeKind.Box, new Vector3(0.22f, 1.2f, -0.35f), new Vector3(0.08f, 0.12f, 0.6f), new Rgba(0.15f, 0.15f, 0.17f), TexturePattern.Metal);
            // The spin sits on the root so that the whole figure turns as one, at 0.6, 0.9 and 1.2
            // radians per second.
            model.Root.Add<ShowcaseSpin>().RadiansPerSecond = 0.6f + i * 0.3f;
            var shadow = model.Root.Add<BlobShadow>();
            shadow.RadiusMeters = 0.55f;
        }
    }

    private static void AddLamps(Scene scene)
    {
        for (int i = 0; i < 4; i++)
        {
            var foot = new Vector3(-12f + i * 8f, 0f, 12f);
            RenderShowcase.Static(scene, $"LampPole{i}", ShapeKind.Cylinder, foot + new Vector3(0f, 2f, 0f), new Vector3(0.15f, 4f, 0.15f), new Rgba(0.3f, 0.3f, 0.32f), TexturePattern.Metal, 1f);
            // Centred 0.1 above the 4 metre pole with a radius of 0.175, so the bulb overlaps the
            // pole's end and no gap shows. The glow below repeats the same 4.1 offset and must
            // move with it.
            var bulb = RenderShowcase.Static(scene, $"LampBulb{i}", ShapeKind.Sphere, foot + new Vector3(0f, 4.1f, 0f), new Vector3(0.35f), new Rgba(1f, 0.92f, 0.7f), TexturePattern.None, 1f);
            bulb.Unlit = true;
            var glow = scene.CreateEntity($"LampGlow{i}");
            glow.Placement.Position = foot + new Vector3(0f, 4.1f, 0f);
            var b = glow.Add<Billboard>();
            b.Sprite = SpriteKind.SoftDot;
            b.SizeMeters = new Vector2(1.6f);
            b.Color = new Rgba(1f, 0.8f, 0.45f, 0.7f);
            b.Additive = true;
        }
    }

    private static void AddDetonator(Scene scene)
    {
        var model = new ModelBuilder(scene, "Detonator");
        model.Root.Placement.Position = new Vector3(2.2f, 0f, 12.2f);
        model.Root.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.25f);
        model.Part("Stand", ShapeKind.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), new Rgba(0.55f, 0.45f, 0.35f), TexturePattern.Noise);
        model.Part("Case", ShapeKind.Box, new Vector3(0f, 1.05f, 0f), new Vector3(0.75f, 0.3f, 0.45f), new Rgba(0.25f, 0.27f, 0.25f), TexturePattern.Metal);
        model.Part("Antenna", ShapeKind.Cylinder, new Vector3(0.28f, 1.4f, -0.12f), new Vector3(0.03f, 0.5f, 0.03f), new Rgba(0.1f, 0.1f, 0.1f));
        var display = scene.CreateEntity("Display", model.Root);
        // The case is 0.45 deep, so its face is at z = 0.225, and the text floats 0.005 in front
        // to stay visible. Being a child of the root, it follows the detonator's rotation.
        display.Placement.LocalPosition = new Vector3(0f, 1.05f, 0.23f);
        var text = display.Add<WorldText>();
        text.Text = "404096366";
        text.LineHeightMeters = 0.1f;
        text.Color = new Rgba(0.35f, 1f, 0.4f);
        text.Background = new Rgba(0.02f, 0.08f, 0.03f);
        text.PaddingMeters = new Vector2(0.02f, 0.015f);
    }

    private static void AddLaser(Scene scene)
    {
        var e = scene.CreateEntity("Laser");
        e.Placement.Position = new Vector3(-14f, 1.2f, 6f);
        var line = e.Add<LineSet>();
        line.Color = new Rgba(1f, 0.1f, 0.1f, 0.9f);
        // The entity stands at the beam's start, so the first point is zero and the second is the
        // offset to the far end.
        line.Points.Add(Vector3.Zero);
        line.Points.Add(new Vector3(9f, 0.3f, -14f));
    }
}
