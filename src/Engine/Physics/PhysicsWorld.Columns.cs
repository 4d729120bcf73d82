using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Physics.Shapes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<List<IDynamicTreeProxy>> columnAreas = new();

    /// <summary>
    /// For a bake that casts straight down through many columns: gathers, into area <paramref name="slot"/>,
    /// the shapes on a layer of <paramref name="mask"/> accepted by <paramref name="accept"/> (triggers left
    /// out) whose boxes meet <paramref name="area"/>. <see cref="ColumnHits"/> then tests only those instead of
    /// walking the whole tree once per column. Valid until the world next changes.
    /// </summary>
    internal void GatherColumnArea(int slot, BoxBounds area, LayerMask mask, Func<Collider, bool> accept)
    {
        while (columnAreas.Count <= slot) columnAreas.Add(new List<IDynamicTreeProxy>());
        var into = columnAreas[slot];
        into.Clear();
        BeginQuery(mask, false, accept);
        QueryBox(new JBoundingBox(area.Min, area.Max));
        foreach (var proxy in candidates)
            if (proxy is IColliderShape s and IRayCastable && Accepts(s.Owner)) into.Add(proxy);
        candidates.Clear();
    }

    /// <summary>
    /// What <see cref="RayCastAll(Vector3, Vector3, float, LayerMask, bool, List{RayHit})"/> straight down from
    /// <paramref name="top"/> for <paramref name="depthMeters"/> would find, among the shapes of area
    /// <paramref name="slot"/> (the column must lie inside that area), nearest first, into
    /// <paramref name="results"/> (cleared first).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal int ColumnHits(int slot, Vector3 top, float depthMeters, List<RayHit> results)
    {
        results.Clear();
        JVector origin = top, down = -JVector.UnitY;
        foreach (var proxy in columnAreas[slot])
        {
            var box = proxy.WorldBoundingBox;
            if (top.X < box.Min.X || top.X > box.Max.X || top.Z < box.Min.Z || top.Z > box.Max.Z) continue;
            if (!((IRayCastable)proxy).RayCast(origin, down, out var normal, out float lambda)) continue;
            if (lambda >= depthMeters || StartsInside(lambda, normal)) continue;
            results.Add(new RayHit(((IColliderShape)proxy).Owner, top - Vector3.UnitY * lambda, normal, lambda));
        }
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>
    /// What <see cref="CapsuleOverlaps"/> would say for an upright capsule around <paramref name="centre"/>,
    /// among the shapes of area <paramref name="slot"/> (which must hold every shape the capsule's box meets).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool ColumnCapsuleOverlaps(int slot, Vector3 centre, float radius, float halfLength)
    {
        var reach = new Vector3(radius, halfLength + radius, radius);
        JVector min = centre - reach, max = centre + reach;
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        JVector at = centre;
        foreach (var proxy in columnAreas[slot])
        {
            var box = proxy.WorldBoundingBox;
            if (box.Max.X < min.X || box.Min.X > max.X || box.Max.Y < min.Y || box.Min.Y > max.Y || box.Max.Z < min.Z || box.Min.Z > max.Z) continue;
            if (proxy is not RigidBodyShape shape) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(capsule, shape, JQuaternion.Identity, body.Orientation, at, body.Position)) return true;
        }
        return false;
    }

    /// <summary>Lets go of the gathered shapes once the bake is done with them.</summary>
    internal void ClearColumnAreas()
    {
        foreach (var area in columnAreas) area.Clear();
    }
}
