namespace Engine.Rendering;

/// <summary>Moving shapes that share one mesh and material this frame (see <see cref="ShapeGroups"/>).</summary>
public sealed class ShapeGroup(ShapeGroupKey key)
{
    public ShapeGroupKey Key { get; } = key;

    /// <summary>The group's shapes in tree order; refilled every frame.</summary>
    public List<MeshShape> Shapes { get; } = new();
}
