/*
 * Searches the scene's entities by component type, tag or name, starting from each root in list
 * order. The private helpers recurse depth first, testing an entity before its children, so the
 * first hit is the earliest in tree order. Type and tag searches for a single result drop the
 * whole branch under an inactive entity, while CollectByName walks inactive branches too.
 */
using Engine.Core;

namespace Engine.Scenes;

public sealed partial class Scene
{
    /// <summary>The first live component of the type in tree order, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindFirstIn<T>(roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type on active entities, in tree order, appended to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++) roots[i].GetAllInChildren(results, includeInactive);
    }

    /// <summary>The first active entity with the tag, or null.</summary>
    public Entity? FindWithTag(string tag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindWithTagIn(roots[i], tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every entity (active or not) with the name, in tree order.</summary>
    public void FindByName(string name, List<Entity> results)
    {
        // The list is not cleared first, so a caller reusing one must empty it.
        for (int i = 0; i < roots.Count; i++) CollectByName(roots[i], name, results);
    }

    /// <summary>
    /// Returns the first match or null. Each root is checked and then searched below before the
    /// next root, so a match beneath an earlier root beats a later root of that name.
    /// </summary>
    public Entity? FindByName(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == name) return roots[i];
            var c = roots[i].FindChild(name);
            if (c is not null) return c;
        }
        return null;
    }

    private static T? FindFirstIn<T>(Entity e) where T : class
    {
        if (!e.ActiveInTree) return null;
        var list = e.ComponentList;
        // A match that is not live is passed over and the search goes on, so a later component or
        // a descendant can still be returned. T may be an interface, as only its runtime type is
        // tested.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && list[i].IsLive) return t;
        var children = e.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindFirstIn<T>(children[i]);
            if (found is not null) return found;
        }
        return null;
    }

    private static Entity? FindWithTagIn(Entity e, string tag)
    {
        if (!e.ActiveInTree) return null;
        // The comparison is ordinal, so case matters.
        if (e.Tag == tag) return e;
        var children = e.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindWithTagIn(children[i], tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectByName(Entity e, string name, List<Entity> results)
    {
        // A match does not end the descent: a "Door" inside a "Door" adds both, the outer one
        // first.
        if (e.Name == name) results.Add(e);
        var children = e.ChildList;
        for (int i = 0; i < children.Count; i++) CollectByName(children[i], name, results);
    }
}
