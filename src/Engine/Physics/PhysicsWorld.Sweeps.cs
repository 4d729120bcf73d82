/*
 * Answers what stops a moving character, by sweep, by short ray and by pushing out of overlaps.
 * These calls store the owner and layer in fields that Blocks reads from inside the filter
 * delegates, and clear the owner at the end, so they cannot be nested. The sweep and the ray
 * search a tree first and then, if it is the simulation's own, carry the best hit on into the
 * crowd's columns. The two overlap tests instead gather candidates by box and settle each with the
 * narrow phase.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics.Shapes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Upright-capsule sweeps and overlaps for character movers and the navigation bake.</summary>
public sealed partial class PhysicsWorld
{
    private DynamicTree.SweepCastFilterPre sweepAccept = null!;
    private DynamicTree.SweepCastFilterPost sweepPost = null!;
    private DynamicTree.RayCastFilterPre sweepRayAccept = null!;
    /// <summary>
    /// Set only while a sweep, ray or push-out runs; Blocks relies on it being non-null then.
    /// </summary>
    private Entity? sweepOwner;
    private int sweepLayer;
    private SupportPrimitives.Capsule sweepCapsule;
    private Vector3 sweepCentre;
    private Vector3 sweepDisplacement;
    /// <summary>
    /// Written by AcceptSweepHit when it keeps an overlap and read by SweepCapsule, since the cast
    /// itself gives no normal for one.
    /// </summary>
    private Vector3 overlapNormal;

    private void CreateSweepFilters()
    {
        // Column shapes are left to SweepInCrowd, which uses the unrestricted sweepAcceptAny.
        sweepAccept = proxy => !CrowdGrid.Holds(proxy) && sweepAcceptAny(proxy);
        sweepPost = AcceptSweepHit;
        sweepRayAccept = proxy => !CrowdGrid.Holds(proxy) && sweepRayAcceptAny(proxy);
    }

    /// <summary>
    /// Sweeps an upright capsule along <paramref name="displacement"/> against what blocks <paramref name="owner"/>'s
    /// movement. <paramref name="fraction"/> is the share of the displacement travelled before contact and
    /// <paramref name="surfaceNormal"/> points out of the surface met. Overlaps count only when moving deeper.
    /// </summary>
    internal bool SweepCapsule(Vector3 centre, float radius, float halfLength, Vector3 displacement, Entity owner, int layer,
        out float fraction, out Vector3 surfaceNormal, out Vector3 contact)
    {
        Flush();
        SetSweep(centre, radius, halfLength, owner, layer);
        // AcceptSweepHit reads this during the cast, so it must be set before the search.
        sweepDisplacement = displacement;
        var tree = TreeFor(WorldOnlyForMover(layer));
        // The displacement is passed unnormalised with a limit of 1, which makes lambda a share of
        // the move: 0.25 of a 2 m displacement is 0.5 m travelled.
        bool hit = tree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, centre, displacement, 1f,
            sweepAccept, sweepPost, out var proxy, out _, out var onShape, out var normal, out float lambda);
        JVector at = centre, along = displacement;
        if (tree == Tree) hit = SweepInCrowd(sweepCapsule, JQuaternion.Identity, at, along, 1f, sweepAcceptAny, sweepPost, hit, ref proxy, ref onShape, ref normal, ref lambda);
        fraction = hit ? lambda : 1f;
        bool inside = StartsInside(lambda, normal);
        // The cast's normal points from the capsule into the surface, hence the minus sign. An
        // overlap has a zero normal, which would normalise to NaN, so the one saved by the post
        // filter is used. For an overlap or a miss the contact is just the starting centre.
        surfaceNormal = !hit ? Vector3.Zero : inside ? overlapNormal : -Vector3.Normalize(normal);
        contact = hit && !inside ? onShape : centre;
        sweepOwner = null;
        return hit;
    }

    /// <summary>A short ray cast against what blocks <paramref name="owner"/>; colliders containing the origin are not hit.</summary>
    internal bool RayBlocks(Vector3 origin, Vector3 direction, float maxDistance, Entity owner, int layer, out RayHit hit)
    {
        hit = default;
        // Refuses a zero or non-finite direction and a reach that is not positive, before any
        // sweep state is set.
        if (!TryRay(direction, maxDistance, out var dir)) return false;
        Flush();
        sweepOwner = owner;
        sweepLayer = layer;
        var tree = TreeFor(WorldOnlyForMover(layer));
        bool found = tree.RayCast(origin, dir, maxDistance, sweepRayAccept, rayOutside, out var proxy, out var normal, out float lambda);
        if (tree == Tree) found = CastRayInCrowd(origin, dir, maxDistance, sweepRayAcceptAny, rayOutside, found, ref proxy, ref normal, ref lambda);
        sweepOwner = null;
        if (!found || proxy is not IColliderShape s) return false;
        hit = new RayHit(s.Owner, origin + dir * lambda, normal, lambda);
        return true;
    }

    /// <summary>
    /// Pushes an upright capsule out of whatever blocks <paramref name="owner"/> until it keeps half of
    /// <paramref name="clearanceMeters"/> from it, so later sweeps start apart; true when it moved.
    /// </summary>
    internal bool Depenetrate(ref Vector3 centre, float radius, float halfLength, float clearanceMeters, Entity owner, int layer)
    {
        Flush();
        SetSweep(centre, radius, halfLength, owner, layer);
        // With a clearance of 0.02 the gap is 0.01 and the padding 0.005. A shape 0.007 away is
        // left alone; one 0.003 away has depth -0.003 and pushes the capsule by 0.007, back to the
        // gap.
        float gap = clearanceMeters * 0.5f;
        // Half the gap again, so a capsule resting at the gap is not re-examined.
        var padded = SupportPrimitives.CreateCapsule(radius + gap * 0.5f, halfLength);
        var reach = new Vector3(radius + clearanceMeters, halfLength + radius + clearanceMeters, radius + clearanceMeters);
        QueryBox(TreeFor(WorldOnlyForMover(layer)), new JBoundingBox(centre - reach, centre + reach));
        bool moved = false;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (ShapeOf(candidates[i]) is not { } shape || shape is not IColliderShape s || !Blocks(s.Owner)) continue;
            var body = shape.RigidBody;
            // Read afresh for each candidate, so a later shape is tested against the centre as
            // already pushed by earlier ones.
            JVector at = centre;
            if (!NarrowPhase.Overlap(padded, shape, JQuaternion.Identity, body.Orientation, at, body.Position)) continue;
            if (!NarrowPhase.Collision(sweepCapsule, shape, JQuaternion.Identity, body.Orientation, at, body.Position,
                    out _, out _, out var normal, out float depth) || depth + gap <= 0f) continue;
            // The normal points from the capsule into the shape, so subtracting moves the capsule
            // away.
            centre -= (Vector3)normal * (depth + gap);
            moved = true;
        }
        candidates.Clear();
        sweepOwner = null;
        return moved;
    }

    /// <summary>True when an upright capsule overlaps a non-trigger collider that <paramref name="accept"/> takes.</summary>
    internal bool CapsuleOverlaps(Vector3 centre, float radius, float halfLength, Func<Collider, bool> accept)
    {
        // Uses neither the owner nor the layer fields: the caller's test alone decides among
        // non-trigger colliders. It runs before the exact overlap test, so it is also asked about
        // colliders whose boxes merely meet the capsule's.
        Flush();
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var reach = new Vector3(radius, halfLength + radius, radius);
        QueryBox(new JBoundingBox(centre - reach, centre + reach));
        JVector at = centre;
        bool found = false;
        for (int i = 0; i < candidates.Count && !found; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || shape is not IColliderShape s) continue;
            if (s.Owner.IsTrigger || !accept(s.Owner)) continue;
            var body = shape.RigidBody;
            found = NarrowPhase.Overlap(capsule, shape, JQuaternion.Identity, body.Orientation, at, body.Position);
        }
        candidates.Clear();
        return found;
    }

    private void SetSweep(Vector3 centre, float radius, float halfLength, Entity owner, int layer)
    {
        sweepOwner = owner;
        sweepLayer = layer;
        sweepCentre = centre;
        sweepCapsule = SupportPrimitives.CreateCapsule(radius, halfLength);
    }

    /// <summary>
    /// The owner's own entity and its descendants are passed over, or a mover would be stopped by
    /// its own colliders.
    /// </summary>
    private bool Blocks(Collider c) =>
        !c.IsTrigger && c.Entity != sweepOwner && !c.Entity.IsDescendantOf(sweepOwner!) && LayersCollide(c.Layer, sweepLayer);

    /// <summary>
    /// Ordinary hits pass. For a starting overlap the narrow phase supplies the direction into the
    /// shape, and the hit counts only if the move has a part along it. With the capsule sunk into a
    /// floor, that direction is (0, -1, 0): moving (1, 0, 0) gives 0 and is let through, while (0,
    /// -0.1, 0) gives 0.1 and is blocked with normal (0, 1, 0). Without this an overlapping capsule
    /// could not move out.
    /// </summary>
    private bool AcceptSweepHit(DynamicTree.SweepCastResult r)
    {
        if (!StartsInside(r.Lambda, r.Normal)) return true;
        if (ShapeOf(r.Entity) is not { } shape) return false;
        var body = shape.RigidBody;
        JVector at = sweepCentre;
        if (!NarrowPhase.Collision(sweepCapsule, shape, JQuaternion.Identity, body.Orientation, at, body.Position,
                out _, out _, out var normal, out _)) return false;
        Vector3 into = normal;
        if (Vector3.Dot(into, sweepDisplacement) <= 0f) return false;
        overlapNormal = -into;
        return true;
    }
}
