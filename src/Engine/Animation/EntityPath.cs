using Engine.Core;

namespace Engine.Animation;

/// <summary>Finds an animated entity below an animator's entity by the path rules of <see cref="ClipBuilder"/>.</summary>
internal static class EntityPath
{
    public static Entity? Find(Entity root, string path)
    {
        if (path.Length == 0) return root;
        if (!path.Contains('/')) return root.FindChild(path);
        var at = root;
        foreach (var segment in path.Split('/'))
        {
            at = DirectChild(at, segment);
            if (at is null) return null;
        }
        return at;
    }

    private static Entity? DirectChild(Entity parent, string name)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Name == name) return children[i];
        return null;
    }
}
