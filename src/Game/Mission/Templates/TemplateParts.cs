using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Game.Mission.Templates;

/// <summary>Small shared steps of the combat templates: a coloured shape and a sound heard in 3D.</summary>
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
