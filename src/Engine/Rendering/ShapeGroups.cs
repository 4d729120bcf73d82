namespace Engine.Rendering;

/// <summary>
/// Sorts a frame's moving shapes into groups that share a <see cref="ShapeGroupKey"/>, so the renderer can
/// draw each group in one instanced call: forty characters built of the same parts become one call per
/// part look. Groups keep the order in which their first shape was met, and shapes the tree order.
/// Lists and groups are reused from frame to frame.
/// </summary>
public sealed class ShapeGroups
{
    private readonly Dictionary<ShapeGroupKey, ShapeGroup> byKey = new();
    private readonly List<ShapeGroup> groups = new();

    /// <summary>The non-empty groups of the last <see cref="Build"/>.</summary>
    public IReadOnlyList<ShapeGroup> Groups => groups;

    public void Build(List<MeshShape> shapes)
    {
        for (int i = 0; i < groups.Count; i++) groups[i].Shapes.Clear();
        groups.Clear();
        for (int i = 0; i < shapes.Count; i++)
        {
            var key = ShapeGroupKey.Of(shapes[i]);
            if (!byKey.TryGetValue(key, out var group)) byKey[key] = group = new ShapeGroup(key);
            if (group.Shapes.Count == 0) groups.Add(group);
            group.Shapes.Add(shapes[i]);
        }
        // Looks that come and go (scrolling textures, changing sizes) would otherwise pile up keys.
        if (byKey.Count > 4 * groups.Count + 64) Trim();
    }

    private void Trim()
    {
        byKey.Clear();
        for (int i = 0; i < groups.Count; i++) byKey[groups[i].Key] = groups[i];
    }
}
