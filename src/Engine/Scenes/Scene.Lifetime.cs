using Engine.Core;

namespace Engine.Scenes;

public sealed partial class Scene
{
    /// <summary>Destroys the entity and its subtree at the end of this frame, or after a delay of scaled time.</summary>
    public void Destroy(Entity entity, float delaySeconds = 0f) => Host.Destroyer.Queue(entity, delaySeconds);

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component component) => Host.Destroyer.Queue(component);

    /// <summary>Builds a template's tree at a world position and rotation, optionally under a parent; moments run after the whole tree is built.</summary>
    public Entity Spawn(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Entity? parent = null)
    {
        using (BeginBuild())
        {
            var root = template.Build(this);
            if (parent is not null) root.SetParent(parent, keepWorldPlacement: false);
            root.Placement.SetPositionAndRotation(position, rotation);
            return root;
        }
    }

    /// <summary>Destroys every entity now (scene unload): deactivation and destruction moments, children first.</summary>
    internal void DestroyAllNow()
    {
        for (int i = roots.Count - 1; i >= 0; i--) DestroyTree(roots[i]);
        roots.Clear();
        Host.NoteTreeChanged();
        IsUnloaded = true;
        for (int i = 0; i < serviceOrder.Count; i++) (serviceOrder[i] as IDisposable)?.Dispose();
    }

    internal static void DestroyTree(Entity e)
    {
        if (e.IsDestroyed) return;
        var children = e.ChildList;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i]);
        var comps = e.ComponentList;
        for (int i = 0; i < comps.Count; i++) comps[i].MarkDestroyed();
        e.IsDestroyed = true;
    }
}
