using System.Numerics;
using Engine.Physics.Shapes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Capsules of any direction, given by the centres of their two end spheres, swept or tested in place.</summary>
public sealed partial class PhysicsWorld
{
    private DynamicTree.SweepCastFilterPre queryAccept = null!;
    private DynamicTree.SweepCastFilterPost sweepOutside = null!;

    private void CreateCapsuleFilters()
    {
        queryAccept = proxy => !CrowdGrid.Holds(proxy) && queryAcceptAny(proxy);
        sweepOutside = static r => !StartsInside(r.Lambda, r.Normal);
    }

    /// <summary>
    /// The first collider on <see cref="LayerMask.DefaultRayCast"/> layers that the capsule meets, triggers
    /// ignored. See the full overload.
    /// </summary>
    public bool CapsuleCast(Vector3 pointA, Vector3 pointB, float radiusMeters, Vector3 direction, float maxDistanceMeters, out RayHit hit) =>
        CapsuleCast(pointA, pointB, radiusMeters, direction, maxDistanceMeters, LayerMask.DefaultRayCast, false, out hit);

    /// <summary>
    /// Moves a capsule, whose end spheres of <paramref name="radiusMeters"/> are centred on
    /// <paramref name="pointA"/> and <paramref name="pointB"/> (equal points make a sphere), along
    /// <paramref name="direction"/> (any length but zero) for up to <paramref name="maxDistanceMeters"/> (may be
    /// infinite), and reports the first collider on a layer of <paramref name="mask"/> it meets. Triggers count
    /// only with <paramref name="includeTriggers"/>. A collider the capsule already overlaps where it starts is
    /// not hit (find those with <see cref="OverlapCapsule"/>). The hit's distance is how far the capsule travels
    /// before it touches, its point is the touching point on the collider and its normal points out of the
    /// collider's surface. False, with a default hit, when nothing is met. Allocates nothing.
    /// </summary>
    public bool CapsuleCast(Vector3 pointA, Vector3 pointB, float radiusMeters, Vector3 direction, float maxDistanceMeters,
        LayerMask mask, bool includeTriggers, out RayHit hit)
    {
        hit = default;
        CheckRadius(radiusMeters);
        if (!TryRay(direction, maxDistanceMeters, out var dir)) return false;
        BeginQuery(mask, includeTriggers, null);
        Capsule(pointA, pointB, out var centre, out float half, out var turn);
        float r = MathF.Max(radiusMeters, 1e-4f);
        JVector at = centre, along = dir;
        bool found = float.IsPositiveInfinity(maxDistanceMeters)
            ? Tree.SweepCastCapsule(r, half, turn, at, along, queryAccept, sweepOutside, out var proxy, out _, out var onShape, out var normal, out float lambda)
            : Tree.SweepCastCapsule(r, half, turn, at, along, maxDistanceMeters, queryAccept, sweepOutside, out proxy, out _, out onShape, out normal, out lambda);
        found = SweepInCrowd(SupportPrimitives.CreateCapsule(r, half), turn, at, along, maxDistanceMeters, queryAcceptAny, sweepOutside, found,
            ref proxy, ref onShape, ref normal, ref lambda);
        if (!found || proxy is not IColliderShape s) return false;
        hit = new RayHit(s.Owner, onShape, -Vector3.Normalize(normal), lambda);
        return true;
    }

    /// <summary>
    /// Every collider on a layer of <paramref name="mask"/> that overlaps the capsule from <paramref name="pointA"/>
    /// to <paramref name="pointB"/> (centres of its end spheres), each once, into <paramref name="results"/>
    /// (cleared first); triggers only with <paramref name="includeTriggers"/>. Returns the number found.
    /// Allocates nothing once the list has grown.
    /// </summary>
    public int OverlapCapsule(Vector3 pointA, Vector3 pointB, float radiusMeters, LayerMask mask, bool includeTriggers, List<Collider> results)
    {
        CheckRadius(radiusMeters);
        results.Clear();
        BeginQuery(mask, includeTriggers, null);
        float r = MathF.Max(radiusMeters, 1e-4f);
        Capsule(pointA, pointB, out var centre, out float half, out var turn);
        var box = new JBoundingBox(Vector3.Min(pointA, pointB) - new Vector3(r), Vector3.Max(pointA, pointB) + new Vector3(r));
        CollectOverlaps(SupportPrimitives.CreateCapsule(r, half), turn, centre, box, results);
        return results.Count;
    }

    /// <summary>Adds each accepted collider whose shape overlaps <paramref name="probe"/> at the pose, once.</summary>
    private void CollectOverlaps<T>(in T probe, JQuaternion turn, JVector at, in JBoundingBox box, List<Collider> results)
        where T : struct, ISupportMappable
    {
        QueryBox(box);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || shape is not IColliderShape { Owner: var c }) continue;
            if (c.QueryStamp == queryStamp || !Accepts(c)) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(probe, shape, turn, body.Orientation, at, body.Position)) continue;
            c.QueryStamp = queryStamp;
            results.Add(c);
        }
        candidates.Clear();
    }

    /// <summary>The centre, half straight length and turn (its axis is the shape's Y) of a capsule between two points.</summary>
    private static void Capsule(Vector3 a, Vector3 b, out Vector3 centre, out float halfLength, out JQuaternion turn)
    {
        centre = (a + b) * 0.5f;
        var axis = b - a;
        float length = axis.Length();
        halfLength = length * 0.5f;
        turn = JQuaternion.Identity;
        if (!(length > 1e-6f)) return;
        var u = axis / length;
        float cos = u.Y;
        if (cos < -0.99999f)
        {
            turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            return;
        }
        var cross = Vector3.Cross(Vector3.UnitY, u);
        turn = Quaternion.Normalize(new Quaternion(cross, 1f + cos));
    }

    private static void CheckRadius(float radiusMeters)
    {
        if (!(radiusMeters >= 0f) || !float.IsFinite(radiusMeters))
            throw new ArgumentOutOfRangeException(nameof(radiusMeters), radiusMeters, "radius must be 0 or more");
    }
}
