using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Combat;
using Kits.Weapons;

namespace Game.Mission.Templates;

/// <summary>The player's hand grenade: a bouncing 0.4 kg body whose fuse detonates its explosive 2.5 s after it is thrown.</summary>
public static class Grenade
{
    public const float FuseSeconds = 2.5f;

    public static Template Template { get; } = new("Grenade", scene =>
    {
        var root = scene.CreateEntity("Grenade");
        // Out of the blast's own sight line, so its rays start clear of it.
        root.Layer = Layers.NoRayCasts;
        // The modelled grenade; the part-built one when its file cannot be read.
        KitGrenade.Look(root, e =>
        {
            var olive = new Rgba(0.24f, 0.3f, 0.17f);
            TemplateParts.Shape(e, "Body", ShapeKind.Sphere, new Vector3(0.1f, 0.12f, 0.1f), olive);
            TemplateParts.Shape(e, "Lever", ShapeKind.Box, new Vector3(0.02f, 0.07f, 0.025f), new Rgba(0.5f, 0.5f, 0.48f), new Vector3(0.04f, 0.05f, 0f));
            TemplateParts.Shape(e, "Ring", ShapeKind.Cylinder, new Vector3(0.035f, 0.02f, 0.035f), new Rgba(0.7f, 0.68f, 0.6f), new Vector3(0f, 0.07f, 0f));
        });
        var collider = root.Add<SphereCollider>();
        collider.RadiusMeters = 0.06f;
        collider.Bounciness = 0.35f;
        var body = root.Add<PhysicsBody>();
        body.MassKg = 0.4f;
        body.ContinuousCollision = true;
        TemplateParts.Sound3D(root);
        root.Add<ExplosiveObjectAI>();
        root.Add<GrenadeObjectAI>().fuseTimeAmt = FuseSeconds;
        root.Add<BlastLooks>();
        return root;
    });
}
