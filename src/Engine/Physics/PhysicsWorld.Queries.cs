using System.Numerics;
using Engine.Physics.Shapes;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The first collider on <see cref="LayerMask.DefaultRayCast"/> layers that a ray meets within
    /// <paramref name="maxDistanceMeters"/>, triggers ignored. See the full overload.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistanceMeters, out RayHit hit) =>
        RayCast(origin, direction, maxDistanceMeters, LayerMask.DefaultRayCast, false, out hit);

    /// <summary>
    /// The first collider on a layer of <paramref name="mask"/> that the ray from <paramref name="origin"/>
    /// along <paramref name="direction"/> (any length but zero) meets within <paramref name="maxDistanceMeters"/>
    /// (may be infinite). Triggers count only with <paramref name="includeTriggers"/>. A collider that
    /// contains the origin is not hit. False, with a default hit, when nothing is met.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistanceMeters, LayerMask mask, bool includeTriggers, out RayHit hit)
    {
        hit = default;
        if (!TryRay(direction, maxDistanceMeters, out var dir)) return false;
        BeginQuery(mask, includeTriggers, null);
        if (!CastRay(TreeFor(WorldOnlyFor(mask)), origin, dir, maxDistanceMeters, rayOutside, out var proxy, out var normal, out float lambda)) return false;
        if (proxy is not IColliderShape s) return false;
        hit = new RayHit(s.Owner, origin + dir * lambda, normal, lambda);
        return true;
    }

    /// <summary>
    /// Every collider the ray meets, nearest first, into <paramref name="results"/> (cleared first). A collider
    /// made of several boxes may appear once per box. Returns the number of hits.
    /// </summary>
    public int RayCastAll(Vector3 origin, Vector3 direction, float maxDistanceMeters, LayerMask mask, bool includeTriggers, List<RayHit> results) =>
        RayCastAll(origin, direction, maxDistanceMeters, mask, includeTriggers, null, results);

    internal int RayCastAll(Vector3 origin, Vector3 direction, float maxDistanceMeters, LayerMask mask, bool includeTriggers,
        Func<Collider, bool>? extra, List<RayHit> results)
    {
        results.Clear();
        if (!TryRay(direction, maxDistanceMeters, out var dir)) return 0;
        BeginQuery(mask, includeTriggers, extra);
        collected = results;
        rayOrigin = origin;
        rayDirection = dir;
        CastRay(TreeFor(WorldOnlyFor(mask)), origin, dir, maxDistanceMeters, rayCollect, out _, out _, out _);
        collected = null;
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>
    /// Every collider on a layer of <paramref name="mask"/> that overlaps the sphere, each once, into
    /// <paramref name="results"/> (cleared first); triggers only with <paramref name="includeTriggers"/>.
    /// Returns the number found.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radiusMeters, LayerMask mask, bool includeTriggers, List<Collider> results) =>
        OverlapSphere(centre, radiusMeters, mask, includeTriggers, null, results);

    internal int OverlapSphere(Vector3 centre, float radiusMeters, LayerMask mask, bool includeTriggers,
        Func<Collider, bool>? extra, List<Collider> results)
    {
        CheckRadius(radiusMeters);
        results.Clear();
        BeginQuery(mask, includeTriggers, extra);
        float r = MathF.Max(radiusMeters, 1e-4f);
        var box = new JBoundingBox(centre - new Vector3(r), centre + new Vector3(r));
        CollectOverlaps(SupportPrimitives.CreateSphere(r), JQuaternion.Identity, centre, box, results);
        return results.Count;
    }

    internal Vector3 ClosestPointOn(Collider c, Vector3 point)
    {
        Flush();
        if (!c.IsInWorld || c.Shapes.Count == 0) return point;
        var probe = SupportPrimitives.CreatePoint();
        JVector at = point;
        var best = point;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            var shape = c.Shapes[i];
            var body = shape.RigidBody;
            if (!NarrowPhase.Distance(probe, shape, JQuaternion.Identity, body.Orientation, at, body.Position,
                    out _, out var onShape, out _, out float distance)) return point;
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = onShape;
        }
        return best;
    }

    internal BoxBounds BoundsOf(Collider c)
    {
        Flush();
        return !c.IsInWorld || c.Shapes.Count == 0 ? new BoxBounds(c.Placement.Position, c.Placement.Position) : ShapeBounds(c);
    }

    /// <summary>Fills <see cref="candidates"/> with the proxies whose boxes meet <paramref name="box"/>.</summary>
    private void QueryBox(in JBoundingBox box) => QueryBox(Tree, box);

    private void QueryBox(DynamicTree tree, in JBoundingBox box)
    {
        candidates.Clear();
        var sink = new ProxySink(candidates);
        tree.Query(ref sink, box);
        AddCrowdInBox(tree, box);
    }

    private bool CastRay(DynamicTree tree, Vector3 origin, Vector3 dir, float maxDistance, DynamicTree.RayCastFilterPost post,
        out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, dir, rayAccept, post, out proxy, out normal, out lambda)
            : tree.RayCast(origin, dir, maxDistance, rayAccept, post, out proxy, out normal, out lambda);
        return tree == Tree ? CastRayInCrowd(origin, dir, maxDistance, rayAcceptAny, post, found, ref proxy, ref normal, ref lambda) : found;
    }

    private static bool TryRay(Vector3 direction, float maxDistance, out Vector3 dir)
    {
        float length = direction.Length();
        dir = length > 1e-9f && float.IsFinite(length) ? direction / length : default;
        return length > 1e-9f && float.IsFinite(length) && maxDistance > 0f;
    }
}
