/*
 * Makes the templates the mission screen spawns from; the entities themselves are created when a
 * template's delegate runs, not when the template is made. A hit marker is a localized number that
 * floats up and carries its own remover. A stealth kill is a root with a camera rig, a victim and
 * a blade, driven by one clip that an Animator on the root plays. The clip's closing event reaches
 * OnCutSceneComplete on that same root, which restores the HUD where allowed and destroys the
 * instance.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Mission.CutScenes;
using Game.Mission.Rewards;
using Kits.Characters;
using Kits.Localization;
using Kits.Widgets;

namespace Game.Mission.Builders;

/// <summary>The things the mission screen creates while playing: hit markers and the two stealth-kill cut-scenes.</summary>
public static class MissionTemplates
{
    /// <summary>
    /// Sets the clip's length, its last camera keys and its completion event together; keep it
    /// above 2.0, the time of the victim's last key.
    /// </summary>
    public const float CutSceneSeconds = 2.4f;

    private static readonly (int Points, uint Color)[] Markers = [(10, 0xFFFFFF), (25, 0xF2A516), (50, 0xFF5A4A)];

    /// <summary>Floating "+N" markers shown by the hit-point spawner.</summary>
    public static IEnumerable<Template> HitMarkers()
    {
        foreach (var (points, color) in Markers)
        {
            // Each pass has its own points and color, so a delegate run later still builds its own
            // marker, such as "HitPoint25" in 0xF2A516.
            yield return new Template($"HitPoint{points}", scene =>
            {
                var e = scene.CreateEntity($"HitPoint{points}");
                var text = e.Add<UiText>();
                text.FontSize = 30f;
                text.Bold = true;
                text.Color = UiPalette.Hex(color);
                text.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 40));
                e.Add<LocalizedText>().Show("Hud.HitPoints", points);
                var rise = e.Add<UiFloatUp>();
                // The rise ends 0.1 seconds before the marker's life does and leaves the removal
                // to DestroyScorePoint.
                rise.DestroyWhenDone = false;
                rise.DurationSeconds = DestroyScorePoint.LifeSeconds - 0.1f;
                rise.HoldFraction = 0.25f;
                rise.RiseUnits = 60f;
                e.Add<DestroyScorePoint>();
                return e;
            });
        }
    }

    /// <summary>Two stealth kills: a blade from the right, or from behind; each ends with its completion event.</summary>
    public static IReadOnlyList<Template> StealthKills { get; } = [StealthKill(0), StealthKill(1)];

    private static Template StealthKill(int variant) => new($"StealthKill{variant}", scene =>
    {
        var root = scene.CreateEntity($"StealthKill{variant}");
        var rig = scene.CreateEntity("CameraRig", root);
        var camera = scene.CreateEntity("Camera", rig).Add<Camera>();
        camera.IsMain = true;
        camera.Depth = 5;
        camera.FieldOfViewDegrees = 55f;
        var victim = new ModelBuilder(scene, "Victim", root);
        victim.Root.Placement.LocalPosition = new Vector3(0f, 0f, -1.2f);
        // The guard, seen from behind, staggers as the blade goes in, then topples.
        if (ModelPiece.Attach(scene, victim.Root, "Models/char-rifleman.glb", "Body") is { } guard)
            guard.Entity.Add<ModelClipPlayer>().Clip = "Stagger";
        else
        {
            // Without the model, plain shapes stand in under the same "Victim" root, so the clip's
            // fall still moves them.
            victim.Part("Body", ShapeKind.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.45f, 1.6f, 0.45f), UiPalette.Hex(0x4B5A3A));
            victim.Part("Head", ShapeKind.Sphere, new Vector3(0f, 1.75f, 0f), new Vector3(0.3f, 0.3f, 0.3f), UiPalette.Hex(0x9C8F6A));
        }
        // Parented to the camera rig, so the blade follows the camera's moves without a track of
        // its own.
        var blade = new ModelBuilder(scene, "Blade", rig);
        if (ModelPiece.Attach(scene, blade.Root, "Models/knife.glb", "Steel") is { } knife)
        {
            knife.Entity.Placement.LocalPosition = new Vector3(0.18f, -0.2f, -0.32f);
            knife.CastsShadow = false;
        }
        else blade.Part("Steel", ShapeKind.Box, new Vector3(0.18f, -0.2f, -0.45f), new Vector3(0.03f, 0.02f, 0.32f), UiPalette.Hex(0xCFD6DD));
        // Mirrors the camera path: variant 0 starts at x = 0.6 with a yaw of 20 degrees, variant 1
        // at x = -0.6 with -20.
        float side = variant == 0 ? 1f : -1f;
        // Tracks find their targets by entity name, so "CameraRig" and "Victim" must match the
        // names created above. The victim holds still until 1.1 seconds, then tips 85 degrees by
        // 2.0.
        var clip = new ClipBuilder($"stealth{variant}", CutSceneSeconds)
            .Position("CameraRig", new VectorKey(0f, new Vector3(0.6f * side, 1.9f, 0.6f)), new VectorKey(1.2f, new Vector3(0.2f * side, 1.7f, -0.2f)), new VectorKey(CutSceneSeconds, new Vector3(0.9f * side, 1.5f, 0.4f)))
            .Rotation("CameraRig", RotationKey.Degrees(0f, -20f, 20f * side), RotationKey.Degrees(1.2f, -25f, 5f * side), RotationKey.Degrees(CutSceneSeconds, -35f, 30f * side))
            .Rotation("Victim", RotationKey.Degrees(0f, 0f, 0f), RotationKey.Degrees(1.1f, 0f, 0f), RotationKey.Degrees(2.0f, variant == 0 ? -85f : 85f, 0f))
            .Event(CutSceneSeconds, nameof(OnCutSceneComplete.OnCutSceneCompletition))
            .Build();
        root.Add<Animator>().Rig = AnimationRig.ForClip(clip);
        root.Add<OnCutSceneComplete>().mainParent = root;
        return root;
    });
}
