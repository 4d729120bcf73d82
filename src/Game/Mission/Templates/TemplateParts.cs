using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Models;
using Kits.Characters;
using Kits.Receivers;

namespace Game.Mission.Templates;

/// <summary>Small shared steps of the combat templates: a coloured shape, a prop's model, and a sound heard in 3D.</summary>
internal static class TemplateParts
{
    public static MeshShape Shape(Entity parent, string name, ShapeKind kind, Vector3 size, Rgba color, Vector3 at = default)
    {
        var e = parent.Scene.CreateEntity(name, parent);
        e.Placement.LocalPosition = at;
        var mesh = e.Add<MeshShape>();
        mesh.Kind = kind;
        mesh.Size = size;
        mesh.Color = color;
        return mesh;
    }

    /// <summary>
    /// The prop's model file under <paramref name="parent"/>, on the no-ray-casts layer like the part-built
    /// looks (the colliders alone are hit), or null (one line said why) so the caller builds its parts instead.
    /// </summary>
    public static ModelShape? Model(Entity parent, string file, string name = "Model")
    {
        var shape = ModelPiece.Attach(parent.Scene, parent, file, name);
        if (shape is null) return null;
        shape.Entity.Layer = Engine.Physics.Layers.NoRayCasts;
        ModelPiece.UseFarVersion(shape);
        return shape;
    }

    /// <summary>A named point of the model (in its space), or <paramref name="fallback"/> without a model or without that point.</summary>
    public static Vector3 Point(ModelShape? model, string name, Vector3 fallback) =>
        model is null ? fallback : ModelPiece.Point(model, name, fallback);

    /// <summary>The blast hides the shapes of what blew up; its models go with them.</summary>
    public static void HideModelsOnBlast(KitExplosiveObject explosive, Entity root) => explosive.Exploded += _ =>
    {
        var models = new List<ModelShape>();
        root.GetAllInChildren(models, includeInactive: true);
        foreach (var m in models) m.Visible = false;
    };

    public static AudioSource Sound3D(Entity e, float maxMeters = 90f)
    {
        var source = e.Add<AudioSource>();
        source.Positioned = true;
        source.MinDistanceMeters = 3f;
        source.MaxDistanceMeters = maxMeters;
        source.Group = AudioGroup.Effects;
        return source;
    }
}
