using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Builds a composed model: a root entity with one child entity per <see cref="MeshShape"/> part.
/// Parts are placed in the root's local space, so moving or hiding the root moves or hides the model.
/// </summary>
public sealed class ModelBuilder
{
    private readonly Scene scene;

    public ModelBuilder(Scene scene, string name, Entity? parent = null)
    {
        this.scene = scene;
        Root = scene.CreateEntity(name, parent);
    }

    public Entity Root { get; }

    /// <summary>Adds a part named <paramref name="name"/> at a local position (metres), size and colour; returns its shape for further settings.</summary>
    public MeshShape Part(string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Rgba color, TexturePattern pattern = TexturePattern.None)
    {
        var e = scene.CreateEntity(name, Root);
        e.Placement.LocalPosition = localPosition;
        var shape = e.Add<MeshShape>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
        shape.Pattern = pattern;
        return shape;
    }

    /// <summary>Same as the other overload, with a local rotation.</summary>
    public MeshShape Part(string name, ShapeKind kind, Vector3 localPosition, Quaternion localRotation, Vector3 size, Rgba color, TexturePattern pattern = TexturePattern.None)
    {
        var shape = Part(name, kind, localPosition, size, color, pattern);
        shape.Entity.Placement.LocalRotation = localRotation;
        return shape;
    }
}
