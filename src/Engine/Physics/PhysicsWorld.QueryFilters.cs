/*
 * Keeps the settings of the query in progress in fields, beside the filter delegates that read
 * them. BeginQuery has to run before each search: it builds waiting colliders and sets the mask,
 * the trigger flag and the extra test, which Accepts reads when the tree or the crowd's columns
 * call back. There is one set of fields per world, so a query must finish before another begins.
 */
using System.Numerics;
using Engine.Physics.Shapes;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> candidates = new();
    private DynamicTree.RayCastFilterPre rayAccept = null!;
    private DynamicTree.RayCastFilterPost rayOutside = null!;
    private DynamicTree.RayCastFilterPost rayCollect = null!;
    private LayerMask queryMask;
    private bool queryTriggers;
    private Func<Collider, bool>? queryExtra;
    private List<RayHit>? collected;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;
    private int queryStamp;

    private DynamicTree Tree => sim.DynamicTree;

    /// <summary>The filters are made once: a query only sets the fields they read.</summary>
    private void CreateQueryFilters()
    {
        CreateCrowdFilters();
        // Shapes held in the columns are refused here because CastRayInCrowd tests them with
        // rayAcceptAny, and their tree entries may lie where the shapes no longer are.
        rayAccept = proxy => !CrowdGrid.Holds(proxy) && rayAcceptAny(proxy);
        rayOutside = static r => !StartsInside(r.Lambda, r.Normal);
        rayCollect = CollectRayHit;
        CreateSweepFilters();
        CreateCapsuleFilters();
    }

    private void BeginQuery(LayerMask mask, bool includeTriggers, Func<Collider, bool>? extra)
    {
        Flush();
        queryMask = mask;
        queryTriggers = includeTriggers;
        queryExtra = extra;
        queryStamp++;
    }

    private bool Accepts(Collider c) =>
        queryMask.Contains(c.Layer) && (queryTriggers || !c.IsTrigger) && (queryExtra is null || queryExtra(c));

    /// <summary>A ray that starts inside a shape does not hit it.</summary>
    private static bool StartsInside(float lambda, in JVector normal) => lambda == 0f && normal == JVector.Zero;

    /// <summary>
    /// Returns false even for a hit it records, so the cast keeps no best distance and goes on to
    /// report farther hits.
    /// </summary>
    private bool CollectRayHit(DynamicTree.RayCastResult r)
    {
        if (StartsInside(r.Lambda, r.Normal) || r.Entity is not IColliderShape s) return false;
        collected!.Add(new RayHit(s.Owner, rayOrigin + rayDirection * r.Lambda, r.Normal, r.Lambda));
        return false;
    }

    /// <summary>Insertion sort by distance: hit lists are short, and the library sort allocates a comparer delegate.</summary>
    private static void SortByDistance(List<RayHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            // The strict comparison leaves equal distances in the order found; 5, 2, 3 becomes 2,
            // 5, 3, then 2, 3, 5.
            for (; j >= 0 && hits[j].DistanceMeters > hit.DistanceMeters; j--) hits[j + 1] = hits[j];
            hits[j + 1] = hit;
        }
    }
}
