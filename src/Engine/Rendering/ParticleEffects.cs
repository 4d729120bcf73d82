using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Spawns the game's one-shot effects as small entity trees that play at once and destroy themselves when
/// their last particle dies.
/// </summary>
public static class ParticleEffects
{
    /// <summary>Flash, fire, smoke, debris and sparks at <paramref name="position"/>; <paramref name="scale"/> 1 suits a grenade.</summary>
    public static Entity Explosion(Scene scene, Vector3 position, float scale = 1f)
    {
        using (scene.BeginBuild())
        {
            var root = scene.CreateEntity("Explosion");
            root.Placement.Position = position;
            root.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            Add(scene, root, ParticlePresets.ExplosionFlash, scale);
            Add(scene, root, ParticlePresets.ExplosionFire, scale);
            Add(scene, root, ParticlePresets.ExplosionSmoke, scale);
            Add(scene, root, ParticlePresets.ExplosionDebris, scale);
            Add(scene, root, ParticlePresets.Sparks, scale);
            root.Add<EffectCleanup>();
            return root;
        }
    }

    /// <summary>A muzzle flash at a muzzle, firing along <paramref name="forward"/>.</summary>
    public static Entity MuzzleFlash(Scene scene, Vector3 muzzle, Vector3 forward) => Single(scene, ParticlePresets.MuzzleFlash, muzzle, forward);

    /// <summary>A hit on a surface: dust, blood or sparks sprayed along the surface <paramref name="normal"/>.</summary>
    public static Entity Impact(Scene scene, ImpactKind kind, Vector3 point, Vector3 normal)
    {
        var settings = kind switch
        {
            ImpactKind.Blood => ParticlePresets.BloodImpact,
            ImpactKind.Sparks => ParticlePresets.Sparks,
            _ => ParticlePresets.DustImpact,
        };
        return Single(scene, settings, point, normal);
    }

    private static Entity Single(Scene scene, ParticleSettings settings, Vector3 position, Vector3 forward)
    {
        using (scene.BeginBuild())
        {
            var e = scene.CreateEntity(settings.Name);
            e.Placement.Position = position;
            if (forward.LengthSquared() > 1e-8f)
            {
                var up = MathF.Abs(Vector3.Normalize(forward).Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
                e.Placement.Rotation = MathUtil.LookRotation(Vector3.Normalize(forward), up);
            }
            var emitter = e.Add<ParticleEmitter>();
            emitter.Settings = settings;
            emitter.DestroyWhenFinished = true;
            return e;
        }
    }

    private static void Add(Scene scene, Entity root, ParticleSettings settings, float scale)
    {
        var e = scene.CreateEntity(settings.Name, root);
        var emitter = e.Add<ParticleEmitter>();
        emitter.Settings = settings;
        emitter.Scale = scale;
    }
}
