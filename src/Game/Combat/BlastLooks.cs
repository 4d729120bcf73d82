using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Kits.Effects;
using Kits.Player;
using Kits.Receivers;

namespace Game.Combat;

/// <summary>
/// What a blast of the explosive on the same object looks like beyond the player's explosion effect: a flash of
/// point light, chunks of debris thrown as short-lived bodies, smoke that hangs over the spot for a few seconds,
/// and a scorch left on the ground below. When no player's effects draw the fireball (and shake the player's
/// view), it does both itself. Listens to the explosive's blast event; does nothing to the blast's rules.
/// </summary>
public sealed partial class BlastLooks : Component
{
    public const float ScorchSeconds = 60f;
    public const float ShakeReachMeters = 25f;

    /// <summary>Size of the effect: 1 suits a grenade.</summary>
    public float Scale { get; set; } = 1f;

    protected override void OnFirstFrame()
    {
        if (Entity.Get<KitExplosiveObject>() is { } kit) kit.Exploded += e => Show(e.Placement.Position, e.WeaponEffects is null);
        if (Entity.Get<ExplosiveObjectAI>() is { } own) own.Exploded += (e, centre) => Show(centre, e.WeaponEffectsComponent is null);
    }

    private void Show(Vector3 centre, bool standalone)
    {
        if (standalone)
        {
            ParticleEffects.Explosion(Scene, centre, Scale);
            KitFireball.At(Scene, centre, Scale);
            ShakeNearby(centre);
        }
        var flash = Scene.CreateEntity("BlastLight");
        flash.Placement.Position = centre + new Vector3(0f, 0.6f, 0f);
        var light = flash.Add<PointLight>();
        light.Color = new Rgba(1f, 0.7f, 0.35f);
        light.Intensity = 0f;
        light.Flash(6f * Scale, 12f * Scale, 0.6f);
        Scene.Destroy(flash, 1f);
        Debris(centre);
        Smoke(centre);
        Scorch(centre);
    }

    /// <summary>The main camera's look, if it is near enough, shakes less the farther away the blast is.</summary>
    private void ShakeNearby(Vector3 centre)
    {
        var look = Camera.FindMain(Host)?.Entity.GetInParents<KitCameraControl>();
        if (look is null) return;
        KitWeaponEffects.Shock(look, centre, Scale);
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
