using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Combat;
using Kits.Audio;
using Kits.Receivers;

namespace Game.Mission.Templates;

/// <summary>
/// The planted C4 charge: a taped brick with a blinking lamp. It beeps from a child of its own (so silencing the
/// countdown never silences the blast), switches to the fast beep at 6 s and blows up at the countdown's end.
/// </summary>
public static class C4Charge
{
    public const string ModelFile = "Models/prop-c4.glb";

    public static Template Template { get; } = new("C4Charge", scene =>
    {
        var root = scene.CreateEntity("C4Charge");
        root.Layer = Layers.Props;
        var model = TemplateParts.Model(root, ModelFile);
        if (model is null) Parts(root);
        var lamp = scene.CreateEntity("Lamp", root);
        lamp.Placement.LocalPosition = TemplateParts.Point(model, "Lamp", new Vector3(-0.05f, 0.09f, 0f));
        var glow = lamp.Add<Billboard>();
        glow.Sprite = SpriteKind.SoftDot;
        glow.Additive = true;
        glow.Color = new Rgba(1f, 0.15f, 0.1f);
        glow.SizeMeters = new Vector2(0.12f);
        root.Add<BoxCollider>().Size = new Vector3(0.3f, 0.09f, 0.18f);
        TemplateParts.Sound3D(root);
        var explosive = root.Add<KitExplosiveObject>();
        explosive.HitPoints = 100f;
        explosive.ExplosionDamage = 250f;
        var beeper = scene.CreateEntity("Beeper", root);
        var beep = TemplateParts.Sound3D(beeper, 30f);
        beep.Clip = GameSounds.C4Beep;
        beep.Loop = true;
        beep.PlayWhenActivated = true;
        var c4 = root.Add<C4controller>();
        c4.source = beep;
        c4.clip2 = GameSounds.C4FastBeep;
        TemplateParts.HideModelsOnBlast(explosive, root);
        root.Add<BlastLooks>().Scale = 1.8f;
        // The blast hides the charge's meshes; its lamp goes out with them.
        explosive.Exploded += _ => lamp.SetActive(false);
        return root;
    });

    /// <summary>The look built from shapes, for when the model file cannot be read.</summary>
    private static void Parts(Entity root)
    {
        var putty = new Rgba(0.78f, 0.74f, 0.58f);
        TemplateParts.Shape(root, "Brick", ShapeKind.Box, new Vector3(0.3f, 0.09f, 0.18f), putty).Entity.Layer = Layers.NoRayCasts;
        TemplateParts.Shape(root, "Tape", ShapeKind.Box, new Vector3(0.06f, 0.095f, 0.185f), new Rgba(0.15f, 0.15f, 0.16f), new Vector3(0.08f, 0f, 0f)).Entity.Layer = Layers.NoRayCasts;
        TemplateParts.Shape(root, "Timer", ShapeKind.Box, new Vector3(0.1f, 0.03f, 0.07f), new Rgba(0.1f, 0.12f, 0.1f), new Vector3(-0.05f, 0.06f, 0f)).Entity.Layer = Layers.NoRayCasts;
    }
}
