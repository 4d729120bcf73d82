/*
 * Assembles a helicopter from a hull, two rotors, a box collider, a kinematic body, an engine
 * sound and an explosive that carries the hit points. Build creates the visible pieces first
 * because the rotor hubs take their places from the hull model, then hands rotors, sound and
 * health bar to the components that use them. A model that does not load is replaced by plain
 * shapes, hull and rotors separately. The Exploded event ties the end together: its handlers hide
 * the models and turn the flying body into a falling one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Combat;
using Game.Combat.Triggers;
using Game.SceneBehaviours;
using Kits.Audio;
using Kits.Receivers;

namespace Game.Mission.Templates;

/// <summary>
/// A patrolling helicopter tagged "heli" (it sets off the helicopter volumes) that can be shot down: a kinematic
/// body flown by its <see cref="WalkHandle"/> (give it patrol points after spawning), a spinning main rotor,
/// and a health bar over it on screen that empties with its hit points. Its blast hides rotor and bar, counts
/// the kill of a helicopter, and lets the wreck drop.
/// </summary>
public static class Helicopter
{
    /// <summary>
    /// Feeds both the explosive and the range of the health bar's slider, so the two stay on one
    /// scale.
    /// </summary>
    public const float HitPoints = 600f;

    public const string HullFile = "Models/prop-heli.glb";

    /// <summary>A main rotor of <see cref="RotorFileSpan"/> metres across; the tail rotor is the same file scaled down.</summary>
    public const string RotorFile = "Models/prop-rotor.glb";

    /// <summary>
    /// Divisor for the blade scale: a 9 m rotor gets 9 / 9 = 1, the 1.6 m tail rotor 1.6 / 9, about
    /// 0.18. It has to match the model file, or both rotors come out the wrong size.
    /// </summary>
    private const float RotorFileSpan = 9f;

    public static Template Template { get; } = new("Helicopter", Build);

    private static Entity Build(Scene scene)
    {
        var root = scene.CreateEntity("Helicopter");
        root.Tag = TriggerTags.Helicopter;
        root.Layer = Layers.Props;
        var hull = TemplateParts.Model(root, HullFile);
        if (hull is null) Hull(root);
        // The hubs sit where the hull's model has its rotor masts.
        var rotor = Rotor(root, "UperFan", TemplateParts.Point(hull, "MainRotor", new Vector3(0f, 1.25f, 0f)), 9f);
        var tail = Rotor(root, "BackFan", TemplateParts.Point(hull, "TailRotor", new Vector3(0.22f, 0.55f, 5.35f)), 1.6f);
        // A quarter turn about Z stands the flat blades upright, in the plane of the tail fin.
        tail.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var collider = root.Add<BoxCollider>();
        // With the centre below, the box reaches from z -1.7 to 3.3, so the fin and tail rotor lie
        // outside it.
        collider.Size = new Vector3(2.2f, 2f, 5f);
        collider.Center = new Vector3(0f, 0.2f, 0.8f);
        var body = root.Add<PhysicsBody>();
        body.IsKinematic = true;
        body.UsesGravity = false;
        body.MassKg = 2500f;
        var engine = TemplateParts.Sound3D(root, 120f);
        var walk = root.Add<WalkHandle>();
        walk.uperFan = rotor;
        walk.backFan = tail;
        var explosive = root.Add<KitExplosiveObject>();
        explosive.HitPoints = HitPoints;
        explosive.IsHelicopter = true;
        explosive.Rotor = rotor;
        explosive.HelicopterSource = engine;
        explosive.HelicopterExplosionSound = GameSounds.Explosion;
        root.Add<BlastLooks>().Scale = 2.5f;
        HealthBar(root, explosive);
        TemplateParts.HideModelsOnBlast(explosive, root);
        explosive.Exploded += _ => Down(walk, body);
        return root;
    }

    /// <summary>The wreck stops patrolling and falls.</summary>
    private static void Down(WalkHandle walk, PhysicsBody body)
    {
        // Patrolling stops before the body is released, so the two do not both move the wreck.
        // Build left gravity off, so clearing IsKinematic alone would not make it drop.
        walk.Enabled = false;
        body.IsKinematic = false;
        walk.UseGravity();
    }

    /// <summary>
    /// The nose points along negative Z. The closing loop runs before rotors exist, so it reaches
    /// just these shapes, and Rotor sets the layer of its own blades.
    /// </summary>
    private static void Hull(Entity root)
    {
        var olive = new Rgba(0.27f, 0.32f, 0.22f);
        var dark = new Rgba(0.12f, 0.13f, 0.12f);
        TemplateParts.Shape(root, "Cabin", ShapeKind.Capsule, new Vector3(2f, 1.9f, 3.6f), olive, new Vector3(0f, 0.3f, -0.2f));
        TemplateParts.Shape(root, "Glass", ShapeKind.Sphere, new Vector3(1.6f, 1.2f, 1.4f), new Rgba(0.2f, 0.3f, 0.38f), new Vector3(0f, 0.45f, -1.65f));
        TemplateParts.Shape(root, "Boom", ShapeKind.Box, new Vector3(0.45f, 0.45f, 4f), olive, new Vector3(0f, 0.55f, 3.3f));
        TemplateParts.Shape(root, "Fin", ShapeKind.Box, new Vector3(0.12f, 1.3f, 0.7f), olive, new Vector3(0f, 1.05f, 5.2f));
        TemplateParts.Shape(root, "Mast", ShapeKind.Cylinder, new Vector3(0.25f, 0.35f, 0.25f), dark, new Vector3(0f, 1.1f, 0f));
        TemplateParts.Shape(root, "SkidLeft", ShapeKind.Box, new Vector3(0.12f, 0.1f, 3.4f), dark, new Vector3(-0.9f, -0.85f, -0.1f));
        TemplateParts.Shape(root, "SkidRight", ShapeKind.Box, new Vector3(0.12f, 0.1f, 3.4f), dark, new Vector3(0.9f, -0.85f, -0.1f));
        foreach (var m in Meshes(root)) m.Entity.Layer = Layers.NoRayCasts;
    }

    /// <summary>
    /// Returns the hub, not the blades: scaling stays on the model below it, and the caller can
    /// place and tilt the hub freely.
    /// </summary>
    private static Entity Rotor(Entity root, string name, Vector3 at, float span)
    {
        var hub = root.Scene.CreateEntity(name, root);
        hub.Placement.LocalPosition = at;
        if (TemplateParts.Model(hub, RotorFile, "Blades") is { } blades)
        {
            blades.Entity.Placement.LocalScale = new Vector3(span / RotorFileSpan);
            return hub;
        }
        var blade = new Rgba(0.1f, 0.1f, 0.1f);
        TemplateParts.Shape(hub, "BladeA", ShapeKind.Box, new Vector3(span, 0.04f, 0.28f), blade).Entity.Layer = Layers.NoRayCasts;
        TemplateParts.Shape(hub, "BladeB", ShapeKind.Box, new Vector3(0.28f, 0.04f, span), blade).Entity.Layer = Layers.NoRayCasts;
        return hub;
    }

    /// <summary>
    /// The slider holds the number and the red fill shows it; the follower gets both, along with
    /// the canvas and panel.
    /// </summary>
    private static void HealthBar(Entity root, KitExplosiveObject explosive)
    {
        var canvas = UiBuilder.Canvas(root.Scene, "HelicopterBar", 5);
        var panel = UiBuilder.Panel(canvas.Entity, "HealthBar", new Rgba(0.05f, 0.05f, 0.06f, 0.75f), 6f);
        panel.BlocksPointer = false;
        panel.Rect.Place(Vector2.Zero, new Vector2(150, 18), pivot: new Vector2(0.5f, 0.5f));
        var fill = UiBuilder.Panel(panel.Entity, "Fill", new Rgba(0.85f, 0.16f, 0.12f), 4f);
        fill.BlocksPointer = false;
        fill.Shadow = false;
        fill.OutlineWidth = 0f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Rect.Stretch(3, 3, 3, 3);
        // Starts full and runs from 0 to HitPoints, so it takes raw hit points: 300 is half.
        var value = UiBuilder.Slider(panel.Entity, "Health", HitPoints, 0f, HitPoints);
        value.Interactable = false;
        // Zero size keeps the slider itself out of sight.
        value.Rect.Place(Vector2.Zero, Vector2.Zero);
        explosive.HealthBarPanel = panel.Entity;
        explosive.HealthBar = value;
        var follower = root.Add<HealthBarFollower>();
        follower.Canvas = canvas;
        follower.Panel = panel.Rect;
        follower.Fill = fill;
        follower.Value = value;
    }

    private static List<MeshShape> Meshes(Entity root)
    {
        var list = new List<MeshShape>();
        root.GetAllInChildren(list, includeInactive: true);
        return list;
    }
}
