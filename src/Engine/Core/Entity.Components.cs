namespace Engine.Core;

public sealed partial class Entity
{
    /// <summary>
    /// Attaches a new component. Outside a scene build its <see cref="Component.OnCreated"/> runs at once,
    /// then <see cref="Component.OnActivated"/> if the entity is active in the tree. Inside a build
    /// (scene load, template spawn) both wait until the whole build is done.
    /// </summary>
    public T Add<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Attaches an existing, unattached component instance (same moments as <see cref="Add{T}"/>).</summary>
    public T Attach<T>(T component) where T : Component
    {
        if (component.Entity is not null) throw new InvalidOperationException("component is already attached");
        component.Entity = this;
        components.Add(component);
        Scene.Host.NoteAttached(component);
        Scene.Register(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this entity, or null.</summary>
    public T? Get<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>All components of type <typeparamref name="T"/> on this entity, appended to <paramref name="results"/>.</summary>
    public void GetAll<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>First component of the type on this entity or any descendant (depth first), optionally skipping inactive ones.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree) return null;
        var own = Get<T>();
        if (own is not null) return own;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All components of the type on this entity and its descendants, in tree order.</summary>
    public void GetAllInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree) return;
        GetAll(results);
        for (int i = 0; i < children.Count; i++) children[i].GetAllInChildren(results, includeInactive);
    }

    /// <summary>First component of the type on this entity or any ancestor.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var e = this; e is not null; e = e.Parent)
        {
            var c = e.Get<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component c)
    {
        components.Remove(c);
        Scene.Host.NoteTreeChangedInOrder(removal: true);
    }
}
