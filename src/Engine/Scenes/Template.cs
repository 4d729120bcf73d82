using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// A named builder of an entity tree, instantiated with <see cref="Scene.Spawn"/>. Each spawn builds an
/// independent tree; the builder returns its root.
/// </summary>
public sealed class Template(string name, Func<Scene, Entity> build)
{
    public string Name { get; } = name;

    internal Entity Build(Scene scene) => build(scene);

    public override string ToString() => Name;
}
