using System.Numerics;
using Engine.Physics.Shapes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The crowd's shapes (static colliders with their own bodies on a crowd layer) are searched in
/// <see cref="CrowdGrid"/>'s columns, not in the simulation's tree. Their tree entries stay registered, since
/// the simulation wakes and sleeps them, but are left where they were except near a moving dynamic body, where
/// they are put right before each step so thrown and falling bodies still meet the crowd. Searches of the
/// simulation's tree pass over those entries and take the crowd from the columns; results are the same.
/// The entries are also kept off the simulation's list of awake entries, which it would otherwise re-test at
/// every step.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How far around a dynamic body, beyond what it may travel in a step, the crowd's tree entries are kept right.</summary>
    private const float NearBodyMeters = 0.5f;

    private readonly CrowdGrid crowd = new();
    private readonly List<IDynamicTreeProxy> crowdFound = new();
    private DynamicTree.RayCastFilterPre rayAcceptAny = null!;
    private DynamicTree.RayCastFilterPre sweepRayAcceptAny = null!;
    private DynamicTree.SweepCastFilterPre sweepAcceptAny = null!;
    private DynamicTree.SweepCastFilterPre queryAcceptAny = null!;

    private void CreateCrowdFilters()
    {
        rayAcceptAny = proxy => proxy is IColliderShape s && Accepts(s.Owner);
        sweepRayAcceptAny = proxy => proxy is IColliderShape s && Blocks(s.Owner);
        sweepAcceptAny = proxy => proxy is IColliderShape s && Blocks(s.Owner);
        queryAcceptAny = proxy => proxy is IColliderShape s && Accepts(s.Owner);
    }

    /// <summary>Whether <paramref name="c"/>'s shapes belong in the columns now.</summary>
    private bool BelongsInGrid(Collider c)
    {
        if (c.StaticSlot < 0 || !c.IsInWorld || !IsCrowdLayer(c.Layer) || c.Shapes.Count == 0) return false;
        for (int i = 0; i < c.Shapes.Count; i++)
            if (c.Shapes[i] is not IGridShape) return false;
        return true;
    }

    /// <summary>Puts a static collider into the columns, or back into the tree, as its layer now asks.</summary>
    private void SyncGrid(Collider c)
    {
        if (BelongsInGrid(c) == c.InGrid) return;
        if (!c.InGrid)
        {
            for (int i = 0; i < c.Shapes.Count; i++)
            {
                crowd.Add(c.Shapes[i]);
                // Else the simulation looks at the entry of each of its awake bodies' shapes at every step, and a
                // static body never sleeps.
                Tree.DeactivateProxy(c.Shapes[i]);
            }
            c.InGrid = true;
            return;
        }
        LeaveGrid(c);
        for (int i = 0; i < c.Shapes.Count; i++) RefreshTreeEntry(c.Shapes[i]);
    }

    private void LeaveGrid(Collider c)
    {
        if (!c.InGrid) return;
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            crowd.Remove(c.Shapes[i]);
            if (c.Shapes[i].RigidBody is { IsActive: true }) Tree.ActivateProxy(c.Shapes[i]);
        }
        c.InGrid = false;
    }

    /// <summary>Puts a shape's tree entry back where the shape is, when the shape has left it.</summary>
    private void RefreshTreeEntry(RigidBodyShape shape)
    {
        shape.UpdateWorldBoundingBox();
        if (!Tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) UpdateEntry(Tree, shape, default);
    }

    /// <summary>
    /// Before a step: the crowd's tree entries near each awake dynamic body are put right, so the simulation's
    /// pairs, and so its contacts, are what they would be with every entry kept up to date.
    /// </summary>
    private void RefreshCrowdNearBodies(float stepSeconds)
    {
        if (crowd.Count == 0) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Sim;
            if (body is null || body.MotionType != MotionType.Dynamic || !body.IsActive) continue;
            float reach = NearBodyMeters + 2f * ((Vector3)body.Velocity).Length() * stepSeconds;
            var by = new JVector(reach);
            var shapes = body.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                var box = shapes[s].WorldBoundingBox;
                crowdFound.Clear();
                crowd.Overlapping(new JBoundingBox(box.Min - by, box.Max + by), crowdFound);
                for (int j = 0; j < crowdFound.Count; j++) RefreshTreeEntry((RigidBodyShape)crowdFound[j]);
            }
        }
        crowdFound.Clear();
    }

    /// <summary>Adds to the tree's answer of a box search the crowd's shapes that meet the box.</summary>
    private void AddCrowdInBox(DynamicTree tree, in JBoundingBox box)
    {
        if (tree == Tree && crowd.Count > 0) crowd.Overlapping(box, candidates);
    }

    /// <summary>
    /// Carries on a ray cast of the simulation's tree among the crowd's shapes, with the tree's own rules: a
    /// candidate the filter takes, hit nearer than the best so far (and than the reach), that the post filter keeps.
    /// </summary>
    private bool CastRayInCrowd(Vector3 origin, Vector3 dir, float maxDistance, DynamicTree.RayCastFilterPre pre,
        DynamicTree.RayCastFilterPost post, bool found, ref IDynamicTreeProxy? proxy, ref JVector normal, ref float lambda)
    {
        if (crowd.Count == 0) return found;
        JVector at = origin, along = dir;
        float best = found ? lambda : float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        crowdFound.Clear();
        crowd.Along(new JBoundingBox(at, at), along, maxDistance, crowdFound);
        for (int i = 0; i < crowdFound.Count; i++)
        {
            var candidate = crowdFound[i];
            if (candidate is not IRayCastable ray || !pre(candidate)) continue;
            DynamicTree.RayCastResult result = default;
            if (!ray.RayCast(at, along, out result.Normal, out result.Lambda) || !(result.Lambda < best)) continue;
            result.Entity = candidate;
            if (!post(result)) continue;
            best = result.Lambda;
            found = true;
            proxy = candidate;
            normal = result.Normal;
            lambda = result.Lambda;
        }
        crowdFound.Clear();
        return found;
    }

    /// <summary>Carries on a sweep of the simulation's tree among the crowd's shapes, with the tree's own rules.</summary>
    private bool SweepInCrowd<T>(in T support, in JQuaternion turn, in JVector at, in JVector direction, float maxLambda,
        DynamicTree.SweepCastFilterPre pre, DynamicTree.SweepCastFilterPost post, bool found,
        ref IDynamicTreeProxy? proxy, ref JVector pointB, ref JVector normal, ref float lambda) where T : ISupportMappable
    {
        if (crowd.Count == 0) return found;
        float best = found ? lambda : float.IsPositiveInfinity(maxLambda) ? float.MaxValue : maxLambda;
        ShapeHelper.CalculateBoundingBox(support, turn, at, out JBoundingBox box);
        crowdFound.Clear();
        crowd.Along(box, direction, maxLambda, crowdFound);
        for (int i = 0; i < crowdFound.Count; i++)
        {
            var candidate = crowdFound[i];
            if (candidate is not ISweepTestable sweep || !pre(candidate)) continue;
            DynamicTree.SweepCastResult result = default;
            if (!sweep.Sweep(support, turn, at, direction, out result.PointA, out result.PointB, out result.Normal, out result.Lambda)
                || result.Lambda > best) continue;
            result.Entity = candidate;
            if (!post(result)) continue;
            best = result.Lambda;
            found = true;
            proxy = candidate;
            pointB = result.PointB;
            normal = result.Normal;
            lambda = result.Lambda;
        }
        crowdFound.Clear();
        return found;
    }
}
