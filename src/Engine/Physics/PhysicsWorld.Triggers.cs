/*
 * Turns collider overlaps into Entered, Stayed and Exited calls by comparing this step's overlaps
 * with those of the step before. FindTriggerPairs must run first, once the simulation has
 * advanced: it fills the current pairs through FindOverlaps, which sifts box query candidates with
 * CanPair and then Touching. DeliverTriggerMoments then compares the two generations and passes
 * each moment through DeliverBothSides and DeliverTo to the components. The lists keep the order
 * of discovery, while the sets answer membership.
 */
using Engine.Core;
using Engine.Physics.Shapes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private List<TriggerPair> pairs = new();
    private List<TriggerPair> lastPairs = new();
    private HashSet<TriggerPair> pairSet = new();
    private HashSet<TriggerPair> lastPairSet = new();

    /// <summary>
    /// Swapping keeps the previous step's pairs for comparison and reuses the older collections, so
    /// it must come before the clearing.
    /// </summary>
    private void FindTriggerPairs()
    {
        (pairs, lastPairs) = (lastPairs, pairs);
        (pairSet, lastPairSet) = (lastPairSet, pairSet);
        pairs.Clear();
        pairSet.Clear();
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (!trigger.HasHadFirstFrame) continue;
            for (int s = 0; s < trigger.Shapes.Count; s++) FindOverlaps(trigger, trigger.Shapes[s]);
        }
    }

    private void FindOverlaps(Collider trigger, RigidBodyShape shape)
    {
        QueryBox(shape.WorldBoundingBox);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape other || other is not IColliderShape { Owner: var c }) continue;
            if (!CanPair(trigger, c)) continue;
            var pair = new TriggerPair(trigger, c);
            // A pair already found through another shape is dropped before the exact test, so a
            // trigger with two shapes touching one collider yields one pair.
            if (pairSet.Contains(pair) || !Touching(shape, other)) continue;
            pairSet.Add(pair);
            pairs.Add(pair);
        }
        candidates.Clear();
    }

    private bool CanPair(Collider trigger, Collider other)
    {
        if (other == trigger || !other.HasHadFirstFrame || other.Entity == trigger.Entity) return false;
        // Without the null check, two colliders that both lack a body would count as sharing one.
        if (trigger.Body is not null && trigger.Body == other.Body) return false;
        if (!trigger.IsMoving && !other.IsMoving) return false;
        // Two triggers meet once, from the one made first.
        if (other.IsTrigger && other.Id < trigger.Id) return false;
        return LayersCollide(trigger.Layer, other.Layer);
    }

    private static bool Touching(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    private void DeliverTriggerMoments()
    {
        for (int i = 0; i < lastPairs.Count; i++)
        {
            var p = lastPairs[i];
            // The list can still hold a pair that delivery struck from its set, so the first test
            // stops Exited for that pair.
            if (lastPairSet.Contains(p) && !pairSet.Contains(p)) DeliverBothSides(p, TriggerMoment.Exited);
        }
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (!p.Trigger.IsInWorld || !p.Other.IsInWorld)
            {
                // Taken out by an earlier moment of this step: the overlap never happened for its components.
                pairSet.Remove(p);
                continue;
            }
            DeliverBothSides(p, lastPairSet.Contains(p) ? TriggerMoment.Stayed : TriggerMoment.Entered);
        }
    }

    private static void DeliverBothSides(TriggerPair p, TriggerMoment moment)
    {
        DeliverTo(p.Trigger, p.Other, moment);
        DeliverTo(p.Other, p.Trigger, moment);
    }

    /// <summary>Sends a moment to the components of <paramref name="side"/>'s entity, and of its body's entity, while that side is in the world.</summary>
    private static void DeliverTo(Collider side, Collider other, TriggerMoment moment)
    {
        // Checked for each side in turn, because the first side's handlers may take the second
        // out.
        if (!side.IsInWorld) return;
        Deliver(side.Entity, other, moment);
        var bodyEntity = side.Body?.Entity;
        if (bodyEntity is not null && bodyEntity != side.Entity) Deliver(bodyEntity, other, moment);
    }

    private static void Deliver(Entity entity, Collider other, TriggerMoment moment)
    {
        var list = entity.ComponentList;
        // The count taken up front leaves out components appended by a handler, and the second
        // bound prevents overrunning a list that shrank.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsLive || !c.HasHadFirstFrame) continue;
            switch (moment)
            {
                case TriggerMoment.Entered: c.CallTriggerEntered(other); break;
                case TriggerMoment.Stayed: c.CallTriggerStayed(other); break;
                default: c.CallTriggerExited(other); break;
            }
        }
    }
}
