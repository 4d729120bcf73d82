namespace Engine.Core;

public sealed partial class Entity
{
    /// <summary>
    /// Moves this entity under <paramref name="parent"/> (null: to the scene's roots).
    /// With <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay as they were;
    /// otherwise the local values are kept and the world placement follows the new parent.
    /// </summary>
    public void SetParent(Entity? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"cannot parent '{Name}' under its own descendant '{parent.Name}'");
        if (parent is not null && parent.Scene != Scene)
            throw new InvalidOperationException("parent and child must be in the same scene");

        var worldPos = Placement.Position;
        var worldRot = Placement.Rotation;
        var worldScale = Placement.LossyScale;

        if (Parent is null) Scene.RootList.Remove(this);
        else Parent.children.Remove(this);

        Parent = parent;
        if (parent is null) Scene.RootList.Add(this);
        else parent.children.Add(this);
        // A fresh entity placed under its parent carries no components: no component moves in tree order.
        if (components.Count == 0 && children.Count == 0) Scene.Host.NoteTreeChangedInOrder(removal: false);
        else Scene.Host.NoteTreeChanged();

        if (keepWorldPlacement)
        {
            Placement.Position = worldPos;
            Placement.Rotation = worldRot;
            var parentScale = parent?.Placement.LossyScale ?? System.Numerics.Vector3.One;
            Placement.LocalScale = worldScale / parentScale;
        }
        Placement.MarkDirty();
        RefreshActiveInTree();
    }

    public bool IsDescendantOf(Entity ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Finds a direct or indirect child by name, depth first; null when absent.</summary>
    public Entity? FindChild(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Name == name) return c;
            var deeper = c.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    internal void DetachForDestroy()
    {
        if (Parent is null) Scene.RootList.Remove(this);
        else Parent.children.Remove(this);
        Parent = null;
        // Its components were marked destroyed first, so the ones left keep their order.
        Scene.Host.NoteTreeChangedInOrder(removal: true);
    }
}
