/*
 * Builds a dark scene with many small lights, moving figures, see-through panes and, on request,
 * extra cameras. Definition wraps Build in a callback that carries the chosen options, and Build
 * sets the night lighting and main camera before adding the contents group by group. Solid scenery
 * goes through RenderShowcase.Static, while the figures come from ShowcaseCharacters. The optional
 * security camera and the HUD are joined by one RenderTarget, which the first draws into and the
 * second displays.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Raylib.Showcase;

/// <summary>
/// A yard at night lit by street lamps and a flashing gun: forty figures built of seventeen parts each
/// shamble about, a sign reads in Chinese, glass panes stand in front. With the security camera, a second
/// camera films the yard from above into a picture that a monitor on the HUD shows, and a scope view sits
/// in the window's corner. Used by the window tests and the rendering benchmark.
/// </summary>
public static class NightShowcase
{
    public const int CharacterCount = 40;
    /// <summary>
    /// AddLamps lays out two rows of five, so ten is the most that fits: a lamp with index 10 would
    /// land on the same spot as lamp 5.
    /// </summary>
    public const int LampCount = 10;
    /// <summary>
    /// The line break matters: two lines of 0.85 m take 1.7 m and fit the board's height of 2.1 m.
    /// </summary>
    public const string SignText = "安全区 夜间巡逻\n第三号仓库";

    /// <summary>The picture the security camera draws into (shown by the HUD monitor).</summary>
    public const string MonitorName = "Monitor";

    /// <summary>A scene named "NightShowcase"; <paramref name="securityCamera"/> adds the second camera, the monitor and the scope.</summary>
    public static SceneDefinition Definition(bool securityCamera = true, int characters = CharacterCount) =>
        new("NightShowcase", scene => Build(scene, securityCamera, characters));

    public static void Build(Scene scene, bool securityCamera, int characters)
    {
        Night(scene);
        var eye = scene.CreateEntity("MainCamera");
        eye.Placement.Position = new Vector3(0f, 2.6f, 13f);
        eye.Placement.LookAt(new Vector3(0f, 1.2f, -2f));
        var cam = eye.Add<Camera>();
        cam.IsMain = true;
        cam.FieldOfViewDegrees = 62f;
        // Centred at -0.1 with a height of 0.2, so the top lies at y = 0, where the figures' feet
        // and lamp posts start.
        RenderShowcase.Static(scene, "Ground", ShapeKind.Box, new Vector3(0f, -0.1f, -4f), new Vector3(60f, 0.2f, 50f), new Rgba(0.7f, 0.7f, 0.7f), TexturePattern.Concrete, 4f);
        RenderShowcase.Static(scene, "BackWall", ShapeKind.Box, new Vector3(0f, 2.5f, -16f), new Vector3(40f, 5f, 0.5f), new Rgba(0.9f, 0.85f, 0.8f), TexturePattern.Brick, 2f);
        AddLamps(scene);
        AddGun(scene);
        // Forty figures give seven columns, reaching from x = -6.3 to 6.3 and from z = -10.3 to
        // 0.2, which keeps them between the lamp rows at z = -12 and 4.
        ShowcaseCharacters.Add(scene, characters, new Vector3(0f, 0f, -4f), 2.1f);
        AddSign(scene);
        AddGlass(scene);
        if (securityCamera) AddSecurityCamera(scene);
    }

    private static void Night(Scene scene)
    {
        var l = SceneLighting.Of(scene);
        l.Ambient = new Rgba(0.1f, 0.11f, 0.17f);
        l.FogColor = new Rgba(0.03f, 0.04f, 0.07f);
        l.SkyHorizon = new Rgba(0.05f, 0.06f, 0.11f);
        l.SkyZenith = new Rgba(0.01f, 0.01f, 0.03f);
        // The main camera stands about 29 m from the back wall, so the wall is already 11 m into
        // the fog but well short of its end.
        l.FogStartMeters = 18f;
        l.FogEndMeters = 60f;
        var moon = scene.CreateEntity("Moon");
        moon.Placement.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0.4f, -1f, -0.3f)), Vector3.UnitY);
        // The moon is an ordinary SunLight turned down to 0.12, which leaves the lamps and the gun
        // to supply most of the light.
        var sun = moon.Add<SunLight>();
        sun.Color = new Rgba(0.5f, 0.6f, 0.9f);
        sun.Intensity = 0.12f;
    }

    private static void AddLamps(Scene scene)
    {
        for (int i = 0; i < LampCount; i++)
        {
            // Columns fall at x = -14, -7, 0, 7 and 14; lamp 7, for example, is column 2 of the
            // second row, at (0, 4).
            float x = (i % 5 - 2) * 7f;
            float z = i < 5 ? -12f : 4f;
            var post = RenderShowcase.Static(scene, $"LampPost{i}", ShapeKind.Cylinder, new Vector3(x, 1.6f, z), new Vector3(0.12f, 3.2f, 0.12f), new Rgba(0.2f, 0.2f, 0.22f), TexturePattern.Metal, 1f);
            post.CastsShadow = false;
            var bulb = scene.CreateEntity($"Lamp{i}");
            // The post ends at 3.2 and the bulb's radius is 0.16, so its underside at 3.14
            // overlaps the post and leaves no gap.
            bulb.Placement.Position = new Vector3(x, 3.3f, z);
            var glow = bulb.Add<MeshShape>();
            glow.Kind = ShapeKind.Sphere;
            glow.Size = new Vector3(0.32f);
            glow.Unlit = true;
            // With five lamps to a row, alternating by index also gives lamps facing each other
            // across the yard different tints: 0 is warm, 5 is cool.
            var warm = i % 2 == 0 ? new Rgba(1f, 0.78f, 0.45f) : new Rgba(0.65f, 0.85f, 1f);
            glow.Color = warm;
            var light = bulb.Add<PointLight>();
            light.Color = warm;
            light.Intensity = 2.2f;
            light.RangeMeters = 11f;
        }
    }

    private static void AddGun(Scene scene)
    {
        var muzzle = scene.CreateEntity("Muzzle");
        muzzle.Placement.Position = new Vector3(3.5f, 1.4f, 2f);
        var light = muzzle.Add<PointLight>();
        light.Color = new Rgba(1f, 0.6f, 0.25f);
        // Dark until ShowcaseFlasher calls Flash. The flasher fetches the PointLight from its own
        // entity on its first frame, so both must sit on this entity.
        light.Intensity = 0f;
        muzzle.Add<ShowcaseFlasher>();
    }

    private static void AddSign(Scene scene)
    {
        // Depths are stacked towards the viewer: the wall's face is at z = -15.75, the board's at
        // -15.55 and the text at -15.5, so none of them coincide and flicker.
        var board = RenderShowcase.Static(scene, "SignBoard", ShapeKind.Box, new Vector3(-6f, 3.4f, -15.6f), new Vector3(6.4f, 2.1f, 0.1f), new Rgba(0.12f, 0.16f, 0.2f), TexturePattern.None, 1f);
        board.Unlit = true;
        var e = scene.CreateEntity("Sign");
        e.Placement.Position = new Vector3(-6f, 3.4f, -15.5f);
        var text = e.Add<WorldText>();
        text.Text = SignText;
        text.LineHeightMeters = 0.85f;
        text.Color = new Rgba(1f, 0.86f, 0.35f);
    }

    private static void AddGlass(Scene scene)
    {
        for (int i = 0; i < 3; i++)
        {
            var e = scene.CreateEntity($"Glass{i}");
            // Each pane stands 1.3 further right and 1.2 further from the main camera than the
            // last, so the transparent surfaces lie at different depths.
            e.Placement.Position = new Vector3(-5f + i * 1.3f, 1.2f, 5.5f - i * 1.2f);
            var pane = e.Add<MeshShape>();
            pane.Kind = ShapeKind.Box;
            pane.Size = new Vector3(1.1f, 2.2f, 0.05f);
            pane.Color = (i switch { 0 => new Rgba(0.4f, 0.8f, 1f), 1 => new Rgba(1f, 0.45f, 0.4f), _ => new Rgba(0.5f, 1f, 0.5f) }).WithAlpha(0.35f);
        }
    }

    private static void AddSecurityCamera(Scene scene)
    {
        // This one instance must reach both the camera's Target and the HUD panel's Target, or the
        // monitor would not show what the camera films.
        var monitor = new RenderTarget(384, 216, MonitorName);
        var e = scene.CreateEntity("SecurityCamera");
        e.Placement.Position = new Vector3(9f, 7f, 4f);
        e.Placement.LookAt(new Vector3(0f, 0.5f, -4f));
        var cam = e.Add<Camera>();
        cam.Target = monitor;
        cam.FieldOfViewDegrees = 70f;
        cam.Clear = CameraClear.SolidColor;
        cam.ClearColor = new Rgba(0.02f, 0.03f, 0.05f);
        var scope = scene.CreateEntity("ScopeCamera");
        scope.Placement.Position = new Vector3(0f, 1.7f, 9f);
        scope.Placement.LookAt(new Vector3(0f, 1.6f, -4f));
        var zoom = scope.Add<Camera>();
        zoom.FieldOfViewDegrees = 14f;
        // Starts at 0.74 and spans 0.22 of the width, ending at 0.96, so the margin of 0.04
        // matches the one on the other axis.
        zoom.Viewport = new ViewRect(0.74f, 0.04f, 0.22f, 0.3f);
        zoom.Depth = 5;
        AddMonitorHud(scene, monitor);
    }

    private static void AddMonitorHud(Scene scene, RenderTarget monitor)
    {
        var hud = scene.CreateEntity("HudCamera").Add<Camera>();
        hud.Role = CameraRole.Hud;
        var canvas = UiBuilder.Canvas(scene, "MonitorCanvas");
        var frame = UiBuilder.Panel(canvas.Entity, "MonitorFrame", UiPalette.Hex(0x151A21), 10f);
        frame.OutlineWidth = 2f;
        frame.Rect.Place(new Vector2(0f, 1f), new Vector2(404, 262), new Vector2(20, -20), new Vector2(0f, 1f));
        var screen = UiBuilder.Panel(frame.Entity, "MonitorScreen", Rgba.White, 0f);
        screen.Shadow = false;
        screen.Target = monitor;
        // The margins leave 404 - 20 = 384 by 262 - 46 = 216, exactly the render target's size, so
        // change the frame, margins and target together.
        screen.Rect.Stretch(10, 36, 10, 10);
        var label = UiBuilder.Text(frame.Entity, "MonitorLabel", "CAM 03  ● REC", 18f, UiTextAlign.Left);
        label.Color = UiPalette.Hex(0xFF5A4E);
        // Leaves a strip 262 - 6 - 232 = 24 high, which fits inside the 36 kept free beside the
        // screen.
        label.Rect.Stretch(14, 6, 14, 232);
    }
}
