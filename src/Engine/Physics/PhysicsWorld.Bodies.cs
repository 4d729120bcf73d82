/*
 * Bodies join the world in two stages: Add only queues one, and Build gives it a simulation body
 * and rebuilds world colliders beneath its entity. Remove undoes either stage, queueing still-live
 * colliders again. A built body's Slot is its index in bodies, which Build and RemoveAt keep true.
 */
using Engine.Core;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> pendingBodies = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> rehome = new();

    internal void Add(PhysicsBody b)
    {
        if (IsDisposed || b.IsPending) return;
        b.World = this;
        b.IsPending = true;
        pendingBodies.Add(b);
    }

    internal void Remove(PhysicsBody b)
    {
        if (b.IsPending)
        {
            b.IsPending = false;
            pendingBodies.Remove(b);
        }
        if (b.Sim is null) return;
        // This is the body's own list, which Detach empties, so the loop must run first.
        var parts = b.ColliderList;
        for (int i = 0; i < parts.Count; i++)
        {
            var c = parts[i];
            ReportGeometry(c);
            triggers.Remove(c);
            DropMirrors(c);
            c.Shapes.Clear();
            c.Body = null;
            c.IsInWorld = false;
            if (c.IsLive) Queue(c);
        }
        // Detach nulls Sim, so the reference is taken beforehand.
        var removed = b.Sim;
        b.Detach();
        if (!IsDisposed) sim.Remove(removed);
        RemoveAt(bodies, b.Slot);
        b.Slot = -1;
    }

    private void Build(PhysicsBody b)
    {
        b.IsPending = false;
        if (!b.IsLive || b.Sim is not null) return;
        b.Attach(sim.CreateRigidBody());
        b.Slot = bodies.Count;
        bodies.Add(b);
        rehome.Clear();
        b.Entity.GetAllInChildren(rehome);
        for (int i = 0; i < rehome.Count; i++)
            if (rehome[i].IsInWorld && !rehome[i].AlwaysStatic && rehome[i].World == this) Rebuild(rehome[i]);
    }

    /// <summary>
    /// Climbs from the entity itself, so the closest body wins; one still queued has no Sim and is
    /// passed over.
    /// </summary>
    private PhysicsBody? NearestBody(Entity entity)
    {
        for (var e = entity; e is not null; e = e.Parent)
        {
            var list = e.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is PhysicsBody { IsLive: true, Sim: not null } b && b.World == this) return b;
        }
        return null;
    }

    /// <summary>
    /// Fills the gap with the last body, so order is not kept: removing slot 1 of 4 moves slot 3's
    /// body to 1.
    /// </summary>
    private static void RemoveAt(List<PhysicsBody> list, int slot)
    {
        if (slot < 0) return;
        int last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            list[slot].Slot = slot;
        }
        list.RemoveAt(last);
    }
}
