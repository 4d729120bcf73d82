using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Kits.Receivers;

namespace Game.Combat;

/// <summary>
/// What a blast of the explosive on the same object looks like beyond the player's explosion effect: a flash of
/// point light, a scorch left on the ground below, and the fireball itself when no player's effects draw it.
/// Listens to the explosive's blast event; does nothing to the blast's rules.
/// </summary>
public sealed class BlastLooks : Component
{
    public const float ScorchSeconds = 60f;

    /// <summary>Size of the effect: 1 suits a grenade.</summary>
    public float Scale { get; set; } = 1f;

    protected override void OnFirstFrame()
    {
        if (Entity.Get<KitExplosiveObject>() is { } kit) kit.Exploded += e => Show(e.Placement.Position, e.WeaponEffects is null);
        if (Entity.Get<ExplosiveObjectAI>() is { } own) own.Exploded += (e, centre) => Show(centre, e.WeaponEffectsComponent is null);
    }

    private void Show(Vector3 centre, bool drawFireball)
    {
        if (drawFireball) ParticleEffects.Explosion(Scene, centre, Scale);
        var flash = Scene.CreateEntity("BlastLight");
        flash.Placement.Position = centre + new Vector3(0f, 0.6f, 0f);
        var light = flash.Add<PointLight>();
        light.Color = new Rgba(1f, 0.7f, 0.35f);
        light.Intensity = 0f;
        light.Flash(6f * Scale, 12f * Scale, 0.6f);
        Scene.Destroy(flash, 1f);
        Scorch(centre);
    }

    private void Scorch(Vector3 centre)
    {
        var world = PhysicsWorld.Of(Scene);
        if (!world.RayCast(centre + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, 4f, LayerMask.Of(Layers.Props), false, out var ground)) return;
        if (ground.Collider.Body is { IsKinematic: false }) return;
        var mark = Scene.CreateEntity("Scorch");
        mark.Layer = Layers.NoRayCasts;
        mark.Placement.Position = ground.Point + new Vector3(0f, 0.015f, 0f);
        var mesh = mark.Add<MeshShape>();
        mesh.Kind = ShapeKind.Cylinder;
        mesh.Size = new Vector3(2.6f * Scale, 0.01f, 2.6f * Scale);
        mesh.Color = new Rgba(0.05f, 0.045f, 0.04f, 0.85f);
        mesh.CastsShadow = false;
        Scene.Destroy(mark, ScorchSeconds);
    }
}
