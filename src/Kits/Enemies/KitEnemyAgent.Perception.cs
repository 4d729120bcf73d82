/*
 * Gives the agent its senses: sight, noise, being hit and calls from allies. Look keeps
 * SeesTarget, Target, LastKnownPosition and unseenSeconds up to date, and the state routines steer
 * by these. Outside a fight a new stimulus goes to Alert with the place it came from; during a
 * chase or attack, noises and hits only move LastKnownPosition, and only while the target is out
 * of sight.
 */
using System.Numerics;
using Engine.Physics;
using Kits.Perception;

namespace Kits.Enemies;

public sealed partial class KitEnemyAgent
{
    /// <summary>Within this distance it notices a target behind it too (never through a wall).</summary>
    public const float CloseSenseMeters = 1.5f;

    /// <summary>Once fighting it keeps track of its target this much farther than it first spots one.</summary>
    private const float EngagedSightFactor = 1.5f;

    /// <summary>
    /// Time since a target was last seen, added up by Look and zeroed on a sighting; a chase ends
    /// above 3 seconds, a soldier's attack above 1.
    /// </summary>
    private float unseenSeconds;

    /// <summary>
    /// Whether it can see <paramref name="target"/> now: alive, within its kind's sight range times the target's
    /// conspicuity (half again while it is fighting), inside its view cone (any direction while fighting or up
    /// close), and with no wall between its eye and the target's aim point.
    /// </summary>
    public bool CanSee(ISightTarget target, out float distanceMeters)
    {
        var eye = Eye;
        var aim = target.AimPoint;
        var to = aim - eye;
        // Set before the first return, so the caller gets the true distance even when the answer
        // is false.
        distanceMeters = to.Length();
        if (!target.IsAlive) return false;
        float conspicuity = Math.Clamp(target.Conspicuity, 0f, 1f);
        bool engaged = State is EnemyState.Chase or EnemyState.Attack;
        float range = Kind.SightMeters * conspicuity * (engaged ? EngagedSightFactor : 1f);
        // With sight 20 and conspicuity 0.5 the range is 10 metres, or 15 when engaged. A faint
        // target is still noticed within 1.5 metres, but conspicuity 0 removes that minimum as
        // well.
        if (distanceMeters > MathF.Max(range, conspicuity > 0f ? CloseSenseMeters : 0f)) return false;
        if (!engaged && distanceMeters > CloseSenseMeters && !InCone(to)) return false;
        return LineOfSight.IsClear(PhysicsWorld.Of(Scene), eye, aim, target.Entity);
    }

    private bool InCone(Vector3 to)
    {
        // Height is ignored, so a target on a ledge is judged by its bearing alone.
        var flat = new Vector3(to.X, 0f, to.Z);
        float length = flat.Length();
        // Straight above or below there is no bearing, and dividing by the length would fail.
        if (length < 1e-4f) return true;
        var forward = Placement.Forward;
        float cos = (forward.X * flat.X + forward.Z * flat.Z) / length;
        // Half the full width is compared through cosines, where larger means nearer the centre:
        // 110 degrees allows 55 to either side, a cosine of about 0.57.
        return cos >= MathF.Cos(Kind.SightAngleDegrees * 0.5f * MathF.PI / 180f);
    }

    /// <summary>
    /// Picks the nearest visible target. When none is seen, Target and LastKnownPosition keep their
    /// old values, so a chase can go on to the last place.
    /// </summary>
    private void Look()
    {
        SeesTarget = false;
        var targets = TargetRegistry.Of(Scene).Targets;
        ISightTarget? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < targets.Count; i++)
        {
            if (CanSee(targets[i], out float d) && d < bestDistance)
            {
                best = targets[i];
                bestDistance = d;
            }
        }
        if (best is null)
        {
            unseenSeconds += Clock.DeltaSeconds;
            return;
        }
        SeesTarget = true;
        unseenSeconds = 0f;
        Target = best;
        LastKnownPosition = best.Entity.Placement.Position;
        // Alerted is left out, so a sighting during the reaction does not raise a second alert;
        // TickAlerted reads SeesTarget when its time is up.
        if (State is EnemyState.Idle or EnemyState.Patrol or EnemyState.Search) Alert(LastKnownPosition, "saw a target", share: true);
    }

    private void OnNoise(Noise noise)
    {
        if (IsDead || !IsLive || Kind is null) return;
        // Noises made by enemy agents are ignored, so they do not alert one another.
        if (noise.Source is { } source && source.Get<KitEnemyAgent>() is not null) return;
        float reach = noise.RadiusMeters * Kind.Hearing;
        if (Vector3.DistanceSquared(noise.Position, Placement.Position) > reach * reach) return;
        if (State is EnemyState.Chase or EnemyState.Attack)
        {
            if (!SeesTarget) LastKnownPosition = noise.Position;
            return;
        }
        Alert(noise.Position, noise.Kind == NoiseKind.Explosion ? "heard a blast" : "heard a noise", share: true);
    }

    private void OnDamaged(float amount, Vector3 direction, Vector3? attackerPosition)
    {
        if (IsDead) return;
        // Without an attacker's position, a point 5 times the hit direction back from the agent is
        // used as the origin.
        var from = attackerPosition ?? Placement.Position - direction * 5f;
        if (State is EnemyState.Chase or EnemyState.Attack)
        {
            if (!SeesTarget) LastKnownPosition = from;
            return;
        }
        Alert(from, "was hit", share: true);
    }

    private void ShareWithNeighbours()
    {
        var agents = EnemyRoster.Of(Scene).Agents;
        float reach2 = Kind.AlertShareMeters * Kind.AlertShareMeters;
        var here = Placement.Position;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this || Vector3.DistanceSquared(other.Placement.Position, here) > reach2) continue;
            // Fills in a target only where the ally has none, so its own choice is kept.
            other.Target ??= Target;
            // With share false the ally does not pass the call on, which keeps alerts from echoing
            // through the group.
            other.Alert(LastKnownPosition, "an ally called", share: false);
        }
    }

    private void ShareWithSquad()
    {
        // A captain uses itself as the hub; a follower goes through its captain, and an agent with
        // neither shares nothing.
        var captain = Captain ?? Follower?.captain;
        captain?.ShareAlert(this, LastKnownPosition, Target);
    }

    internal void TakeTarget(ISightTarget? target) => Target ??= target;
}
