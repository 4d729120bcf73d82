/*
 * Takes colliders into and out of the simulation. Add and Rebuild only queue a collider; Flush
 * later builds it, either onto the nearest body or onto static bodies of its own, and Unbuild
 * undoes whichever was done. IsPending mirrors membership of the waiting list and IsInWorld tells
 * whether the shapes are built, so repeated calls do no harm. A static collider also remembers its
 * index in the static list, which must be kept in step with that list.
 */
using System.Numerics;
using Engine.Physics.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> pendingColliders = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> triggers = new();
    private int nextColliderId;

    /// <summary>Colliders in the world that do not move with a body (level geometry, movers, hit boxes).</summary>
    internal List<Collider> StaticColliders => staticColliders;

    /// <summary>
    /// Builds every collider and body waiting to enter the world; queries and steps call it first. Building
    /// makes the simulation's own bodies, so the host's statistics count the frame as a spawning one.
    /// </summary>
    internal void Flush()
    {
        if (pendingBodies.Count == 0 && pendingColliders.Count == 0) return;
        Scene.Host.NoteCreated();
        // Bodies come first because attaching a collider needs its host's simulation body. The
        // count is read again on each turn, so an item appended to a list during its loop is built
        // too.
        for (int i = 0; i < pendingBodies.Count; i++) Build(pendingBodies[i]);
        pendingBodies.Clear();
        for (int i = 0; i < pendingColliders.Count; i++) Build(pendingColliders[i]);
        pendingColliders.Clear();
    }

    internal void Add(Collider c)
    {
        if (IsDisposed) return;
        c.World = this;
        // Zero means no id yet; a collider that returns keeps the id it had.
        if (c.Id == 0) c.Id = ++nextColliderId;
        Queue(c);
    }

    internal void Rebuild(Collider c)
    {
        Unbuild(c);
        Queue(c);
    }

    internal void Remove(Collider c)
    {
        Unbuild(c);
        if (!c.IsPending) return;
        c.IsPending = false;
        pendingColliders.Remove(c);
    }

    private void Queue(Collider c)
    {
        if (c.IsPending || IsDisposed) return;
        c.IsPending = true;
        pendingColliders.Add(c);
    }

    private void Build(Collider c)
    {
        // Cleared before the early return, so a collider skipped here can be queued again later.
        c.IsPending = false;
        if (!c.IsLive || c.IsInWorld) return;
        var host = c.AlwaysStatic ? null : NearestBody(c.Entity);
        c.Shapes.Clear();
        c.BuildShapes(c.Placement.LossyScale);
        if (host is not null) AttachToBody(c, host);
        else CreateOwnBodies(c);
        if (c.IsTrigger) triggers.Add(c);
        c.IsInWorld = true;
        // Has to follow IsInWorld and the static slot, since BelongsInGrid tests both.
        if (crowdLayers != 0) SyncGrid(c);
        AddMirrors(c);
        c.ApplySurface();
        ReportGeometry(c);
    }

    private void AttachToBody(Collider c, PhysicsBody host)
    {
        var body = host.Sim!;
        Quaternion bodyRot = body.Orientation;
        Vector3 bodyPos = body.Position;
        var toBody = Quaternion.Inverse(bodyRot);
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            c.OwnPose(i, out var p, out var r);
            // World pose to body space: with the body at (10, 0, 0) turned 90 degrees about Y, a
            // shape at (12, 0, 0) gets the offset (0, 0, 2).
            var offset = Vector3.Transform(p - bodyPos, toBody);
            var turn = toBody * r;
            // Within 0.01 mm and about half a degree of the body's pose the shape is added bare.
            // The absolute value is taken because a quaternion and its negative are the same turn.
            if (offset.LengthSquared() > 1e-10f || MathF.Abs(turn.W) < 0.99999f)
            {
                JVector t = offset;
                var m = JMatrix.CreateFromQuaternion(turn);
                // The wrapper replaces the shape in the list, so Unbuild removes from the body the
                // very object that was added.
                c.Shapes[i] = new ColliderOffsetShape(c, c.Shapes[i], t, m);
            }
            body.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
        }
        host.SetMass();
        host.ColliderList.Add(c);
        c.Body = host;
    }

    private void CreateOwnBodies(Collider c)
    {
        // Each shape gets its own static body at the shape's pose, so no offset wrapper is needed
        // here.
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            var body = sim.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = c;
            c.OwnPose(i, out var p, out var r);
            body.Position = p;
            body.Orientation = r;
            body.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            c.OwnBodies.Add(body);
        }
        c.PlacedWorld = c.Placement.WorldMatrix;
        c.StaticSlot = staticColliders.Count;
        staticColliders.Add(c);
    }

    private void Unbuild(Collider c)
    {
        if (!c.IsInWorld) return;
        // Reported while the shapes still exist, as their bounds are the area being vacated.
        ReportGeometry(c);
        triggers.Remove(c);
        DropMirrors(c);
        if (c.Body is { Sim: { } body } host)
        {
            for (int i = 0; i < c.Shapes.Count; i++) body.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            host.ColliderList.Remove(c);
            host.SetMass();
            host.ApplySurface();
        }
        else
        {
            // Leaving the columns reads the shapes and their bodies, so it comes before both are
            // dropped.
            LeaveGrid(c);
            if (!IsDisposed)
                for (int i = 0; i < c.OwnBodies.Count; i++) sim.Remove(c.OwnBodies[i]);
            c.OwnBodies.Clear();
            RemoveAt(staticColliders, c.StaticSlot);
            c.StaticSlot = -1;
        }
        c.Body = null;
        c.Shapes.Clear();
        c.IsInWorld = false;
    }

    /// <summary>
    /// Removes in constant time by moving the last collider into the gap, so order is not kept:
    /// taking slot 1 from a, b, c, d gives a, d, c, and d's StaticSlot becomes 1. A negative slot
    /// means the collider is not listed.
    /// </summary>
    private static void RemoveAt(List<Collider> list, int slot)
    {
        if (slot < 0) return;
        int last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            list[slot].StaticSlot = slot;
        }
        list.RemoveAt(last);
    }
}
