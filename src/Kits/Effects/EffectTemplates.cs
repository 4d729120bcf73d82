/*
 * Holds one shared recipe per effect, each a name with a delegate that builds a fresh entity in
 * the scene it is given. The scene work waits inside the delegate, so the static fields can be set
 * up before any scene exists.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Kits.Effects;

/// <summary>The pooled effect copies the weapon effects hand out: impacts by surface and shell casings.</summary>
internal static class EffectTemplates
{
    public static readonly Template Dust = Impact("ImpactDust", ParticlePresets.DustImpact);
    public static readonly Template Blood = Impact("ImpactBlood", ParticlePresets.BloodImpact);
    public static readonly Template Sparks = Impact("ImpactSparks", ParticlePresets.Sparks);

    public static readonly Template Casing = new("Casing", scene =>
    {
        var root = scene.CreateEntity("Casing");
        root.Layer = Layers.NoRayCasts;
        var mesh = root.Add<MeshShape>();
        mesh.Kind = ShapeKind.Cylinder;
        mesh.Size = new Vector3(0.012f, 0.035f, 0.012f);
        mesh.Color = new Rgba(0.85f, 0.66f, 0.25f);
        mesh.CastsShadow = false;
        // KitCasing returns the shell to its pool itself; its velocity starts at zero here, so
        // without a launch velocity the shell just drops.
        root.Add<KitCasing>();
        return root;
    });

    private static Template Impact(string name, ParticleSettings settings) => new(name, scene =>
    {
        var root = scene.CreateEntity(name);
        root.Add<ParticleEmitter>().Settings = settings;
        root.Add<PooledEffect>();
        return root;
    });
}
