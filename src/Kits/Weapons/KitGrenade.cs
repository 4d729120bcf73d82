using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Kits.Characters;
using Kits.Receivers;

namespace Kits.Weapons;

/// <summary>
/// The kit's own hand grenade: a small bouncing body that detonates its <see cref="KitExplosiveObject"/> when
/// <see cref="FuseSeconds"/> have passed since it became active (the fuse restarts each time it is reused).
/// </summary>
public sealed class KitGrenade : Component
{
    private double armedAt;
    private KitExplosiveObject? explosive;

    public float FuseSeconds { get; set; } = 2.5f;

    /// <summary>The hand grenade's model: a round body 0.11 m across centred on its origin, fuse head, spoon and pin ring.</summary>
    public const string ModelFile = "Models/prop-grenade.glb";

    /// <summary>
    /// The grenade's look under <paramref name="root"/>: its model, or <paramref name="standIn"/>'s parts when
    /// the file cannot be read (the file's loader says so once).
    /// </summary>
    public static void Look(Entity root, Action<Entity> standIn)
    {
        if (ModelPiece.Attach(root.Scene, root, ModelFile, "Body") is { } model) model.DrawMeters = 60f;
        else standIn(root);
    }

    /// <summary>A grenade: its model (a sphere without it) and a sphere collider, a 0.4 kg body, a 7 m explosive.</summary>
    public static Template Template { get; } = new("KitGrenade", scene =>
    {
        var root = scene.CreateEntity("Grenade");
        root.Layer = Layers.NoRayCasts;
        Look(root, e =>
        {
            var mesh = e.Add<MeshShape>();
            mesh.Kind = ShapeKind.Sphere;
            mesh.Size = new System.Numerics.Vector3(0.11f);
            mesh.Color = new Rgba(0.22f, 0.3f, 0.18f);
        });
        root.Add<SphereCollider>().RadiusMeters = 0.055f;
        var body = root.Add<PhysicsBody>();
        body.MassKg = 0.4f;
        body.ContinuousCollision = true;
        root.Add<KitExplosiveObject>().HitPoints = 1f;
        root.Add<KitGrenade>();
        return root;
    });

    protected override void OnActivated()
    {
        armedAt = Clock.GameSeconds;
        explosive = Entity.Get<KitExplosiveObject>();
        if (explosive is not null && !explosive.Detonated) explosive.HitPoints = 1f;
    }

    protected override void OnFrame()
    {
        if (explosive is null || explosive.Detonated) return;
        if (Clock.GameSeconds > armedAt + FuseSeconds) explosive.ApplyDamage(explosive.HitPoints + 1f);
    }
}
