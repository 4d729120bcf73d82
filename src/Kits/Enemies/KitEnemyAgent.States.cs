/*
 * Runs the agent's behaviour as a state machine: Tick calls the routine of the current state,
 * which moves the agent or calls ChangeState and returns, leaving the new state to act on the next
 * tick. A usual path is Idle or Patrol, then Alerted, Chase and Attack, with Search when the
 * target is lost. The routines rely on what the senses store, SeesTarget, unseenSeconds and
 * LastKnownPosition, and move only through Walk, Hold and the two turn helpers.
 */
using System.Numerics;

namespace Kits.Enemies;

public sealed partial class KitEnemyAgent
{
    /// <summary>Seconds it stands reacting, turned toward what alerted it, before it moves: long enough to read.</summary>
    public const float ReactSeconds = 0.4f;

    /// <summary>Seconds without sight of its target before a chase turns into a search.</summary>
    public const float LoseSightSeconds = 3f;

    private const float RepathSeconds = 0.4f;
    /// <summary>
    /// Counts down in each Tick; while above zero, Walk may keep its current path.
    /// </summary>
    private float repathSeconds;
    /// <summary>
    /// Time spent looking around on the spot during a search; walking there does not count.
    /// </summary>
    private float lookedAroundSeconds;

    private void Tick(float dt)
    {
        repathSeconds -= dt;
        switch (State)
        {
            case EnemyState.Idle: TickIdle(); break;
            case EnemyState.Patrol: TickPatrol(); break;
            case EnemyState.Alerted: TickAlerted(); break;
            case EnemyState.Search: TickSearch(); break;
            case EnemyState.Chase: TickChase(); break;
            case EnemyState.Attack: TickAttack(dt); break;
        }
    }

    private void TickIdle()
    {
        if (patrol.Count > 0)
        {
            ChangeState(EnemyState.Patrol, "has a patrol route");
            return;
        }
        // Without a route, a follower keeps to its formation spot and others stand still.
        if (Follower?.FormationSpot() is Vector3 spot) Walk(spot, Kind.WalkSpeed, 0.3f);
        else Hold();
    }

    private void TickPatrol()
    {
        // Formation comes before the agent's own route, so a follower with patrol points still
        // stays with its captain.
        if (Follower?.FormationSpot() is Vector3 spot)
        {
            Walk(spot, Kind.WalkSpeed, 0.3f);
            return;
        }
        if (patrol.Count == 0)
        {
            ChangeState(EnemyState.Idle, "no patrol route");
            return;
        }
        var point = patrol[patrolIndex % patrol.Count];
        // The 0.6 metres must stay above the stopping distance of 0.2 below, or the agent could
        // halt before the point counts as reached. After the last point the index wraps to 0.
        if (Flat(point - Placement.Position).Length() < 0.6f) patrolIndex = (patrolIndex + 1) % patrol.Count;
        Walk(patrol[patrolIndex % patrol.Count], Kind.WalkSpeed, 0.2f);
    }

    private void TickAlerted()
    {
        Hold();
        TurnToward(LastKnownPosition);
        if (stateSeconds < ReactSeconds) return;
        if (SeesTarget) ChangeState(EnemyState.Chase, "target in sight");
        else ChangeState(EnemyState.Search, "goes to look");
    }

    private void TickSearch()
    {
        if (SeesTarget)
        {
            ChangeState(EnemyState.Chase, "target in sight");
            return;
        }
        // The search time runs once it stands where the trouble was, or when it cannot get there.
        if (lookedAroundSeconds > Kind.SearchSeconds || stateSeconds > Kind.SearchSeconds * 4f)
        {
            ChangeState(patrol.Count > 0 ? EnemyState.Patrol : EnemyState.Idle, "gave up searching");
            return;
        }
        // Covers having no path component, having arrived as near as the path goes, and having no
        // path.
        bool stuck = path is null || (path.HasPath && path.HasArrived) || path.PathStatus == Engine.Navigation.PathStatus.None;
        // Being stuck counts only after a second in the state, which leaves time for a path to
        // appear.
        if (Flat(LastKnownPosition - Placement.Position).Length() > 1f && !(stuck && stateSeconds > 1f)) Walk(LastKnownPosition, Kind.WalkSpeed, 0.8f);
        else
        {
            lookedAroundSeconds += Clock.DeltaSeconds;
            Hold();
            TurnBy(90f * Clock.DeltaSeconds);
        }
    }

    private void TickChase()
    {
        if (Target is null || !Target.IsAlive)
        {
            ChangeState(EnemyState.Search, "target gone");
            return;
        }
        if (!SeesTarget && unseenSeconds > LoseSightSeconds)
        {
            ChangeState(EnemyState.Search, "lost sight");
            return;
        }
        float distance = Flat(Target.Entity.Placement.Position - Placement.Position).Length();
        bool undead = Kind.Family == EnemyFamily.Undead;
        // Undead attack anything in reach even unseen; soldiers need sight as well as range.
        if (distance <= Kind.AttackRangeMeters && (SeesTarget || undead))
        {
            ChangeState(EnemyState.Attack, "target in range");
            return;
        }
        var goal = SeesTarget ? Target.Entity.Placement.Position : LastKnownPosition;
        // Undead close to 60% of their reach, 0.96 metres for 1.6. Soldiers stop at their keep
        // distance, capped at 80% of range and never under 0.5: keep 18 with range 20 stops at 16.
        float stop = undead ? Kind.AttackRangeMeters * 0.6f : MathF.Max(0.5f, MathF.Min(Kind.KeepDistanceMeters, Kind.AttackRangeMeters * 0.8f));
        Walk(goal, Kind.RunSpeed, SeesTarget ? stop : 0.5f);
    }

    private void TickAttack(float dt)
    {
        if (Target is null || !Target.IsAlive)
        {
            ChangeState(EnemyState.Search, "target gone");
            return;
        }
        float distance = Flat(Target.Entity.Placement.Position - Placement.Position).Length();
        // A wind-up under way holds an undead in this state even when the target steps back.
        bool striking = attack is { IsWindingUp: true };
        if (Kind.Family == EnemyFamily.Undead)
        {
            // The extra 0.4 metres stops flicker between states: with a reach of 1.6 it attacks at
            // 1.6 but chases again only beyond 2.0.
            if (!striking && distance > Kind.AttackRangeMeters + 0.4f)
            {
                ChangeState(EnemyState.Chase, "target out of reach");
                return;
            }
            Hold();
        }
        else
        {
            // The same margin for soldiers is 10%, and a target may be hidden for up to a second
            // before they move.
            if (distance > Kind.AttackRangeMeters * 1.1f || (!SeesTarget && unseenSeconds > 1f))
            {
                ChangeState(EnemyState.Chase, SeesTarget ? "target out of range" : "no line of fire");
                return;
            }
            KeepPosition(distance);
        }
        TurnToward(Target.Entity.Placement.Position);
        // Engage goes on during a wind-up even without sight, so that the attack keeps being
        // advanced.
        if (attack is not null && attack.Enabled && (SeesTarget || striking)) attack.Engage(Target, dt);
    }

    private void Walk(Vector3 goal, float speed, float stopMeters)
    {
        if (path is null) return;
        path.IsStopped = false;
        path.SpeedMetersPerSecond = speed;
        path.StoppingDistanceMeters = stopMeters;
        // Keeps the current path while the timer runs and the goal has moved less than a metre;
        // speed and stopping distance above still take effect on every call.
        if (repathSeconds > 0f && path.HasPath && Vector3.DistanceSquared(path.Destination, goal) < 1f) return;
        repathSeconds = RepathSeconds;
        path.SetDestination(goal);
    }

    private void Hold()
    {
        // Cheap to call every tick, since the path is reset only on the change from walking to
        // standing.
        if (path is null || path.IsStopped) return;
        path.IsStopped = true;
        path.ResetPath();
    }

    private void TurnToward(Vector3 point)
    {
        var to = Flat(point - Placement.Position);
        // On top of the point there is no direction to normalise, so the facing stays.
        if (to.LengthSquared() < 1e-4f) return;
        var want = Engine.Core.MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        float step = Kind.TurnDegreesPerSecond * Engine.Core.MathUtil.Deg2Rad * Clock.DeltaSeconds;
        var now = Placement.Rotation;
        // A rotation and its negated quaternion are the same turn, hence the absolute value; the
        // clamp keeps rounding from pushing Acos out of its domain.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(now, want)), 0f, 1f));
        // At 300 degrees per second and a 0.02 second frame the step is 6 degrees, so a 90 degree
        // turn covers 1/15 of the way; the last step lands exactly.
        Placement.Rotation = angle <= step ? want : Quaternion.Slerp(now, want, step / angle);
    }

    private void TurnBy(float degrees) =>
        Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Engine.Core.MathUtil.Deg2Rad) * Placement.Rotation;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
