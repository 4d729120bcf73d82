using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Combat;
using Kits.Receivers;

namespace Game.Mission.Templates;

/// <summary>A red fuel barrel on the props layer that blows up when shot or caught in a blast. Its origin is its middle: spawn it 0.45 m above the ground.</summary>
public static class ExplosiveBarrel
{
    public const float HitPoints = 40f;

    public const string ModelFile = "Models/prop-barrel.glb";

    public static Template Template { get; } = new("ExplosiveBarrel", scene =>
    {
        var root = scene.CreateEntity("ExplosiveBarrel");
        root.Layer = Layers.Props;
        if (TemplateParts.Model(root, ModelFile) is null) Parts(root);
        var collider = root.Add<BoxCollider>();
        collider.Size = new Vector3(0.6f, 0.9f, 0.6f);
        TemplateParts.Sound3D(root);
        var explosive = root.Add<KitExplosiveObject>();
        explosive.HitPoints = HitPoints;
        TemplateParts.HideModelsOnBlast(explosive, root);
        root.Add<BlastLooks>().Scale = 1.3f;
        return root;
    });

    /// <summary>The look built from shapes, for when the model file cannot be read.</summary>
    private static void Parts(Entity root)
    {
        var red = new Rgba(0.62f, 0.1f, 0.07f);
        var band = new Rgba(0.9f, 0.75f, 0.12f);
        var drum = TemplateParts.Shape(root, "Drum", ShapeKind.Cylinder, new Vector3(0.6f, 0.9f, 0.6f), red, new Vector3(0f, 0.45f, 0f));
        drum.Entity.Layer = Layers.NoRayCasts;
        TemplateParts.Shape(root, "Band", ShapeKind.Cylinder, new Vector3(0.62f, 0.12f, 0.62f), band, new Vector3(0f, 0.17f, 0f)).Entity.Layer = Layers.NoRayCasts;
        TemplateParts.Shape(root, "Lid", ShapeKind.Cylinder, new Vector3(0.56f, 0.02f, 0.56f), red * 0.7f, new Vector3(0f, 0.455f, 0f)).Entity.Layer = Layers.NoRayCasts;
    }
}
