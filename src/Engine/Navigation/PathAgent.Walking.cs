/*
 * Turns the current path into movement: Walk adds a velocity along the path to a push away from
 * nearby agents, caps the sum, turns the entity and moves it. The index nextCorner only advances
 * along a path, and SetDestination puts it back to 1 because corner 0 is the start. Remaining
 * length is measured after the move, so HasArrived reflects the new position.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

public sealed partial class PathAgent
{
    private const float ArrivalSlackMeters = 0.05f;
    private const float GravityMetersPerSecond2 = 9.81f;
    private CharacterMover? mover;
    private int nextCorner = 1;
    private float fallMetersPerSecond;

    // The agents that may be in reach this step, by their index in the scene's list.
    private readonly List<int> near = new(32);

    private void Walk(float dt)
    {
        if (dt <= 0f) return;
        var position = Placement.Position;
        var walk = HasPath && !IsStopped ? TowardPath(position, dt) : Vector3.Zero;
        // Added even without a path or while stopped, so a standing agent still gives way to
        // others.
        walk += AwayFromOthers(position, walk);
        float speed = walk.Length();
        if (speed > SpeedMetersPerSecond) walk *= SpeedMetersPerSecond / speed;
        Face(walk, dt);
        if (mover is null)
        {
            Placement.Position = position + walk * dt;
            Velocity = walk;
        }
        else
        {
            // On the ground a steady 1 m/s downward keeps the mover pressed to the floor; in the
            // air the speed builds up to at most 50 m/s.
            fallMetersPerSecond = mover.IsGrounded ? -1f : MathF.Max(fallMetersPerSecond - GravityMetersPerSecond2 * dt, -50f);
            mover.Move((walk + new Vector3(0f, fallMetersPerSecond, 0f)) * dt);
            Velocity = mover.Velocity;
        }
        if (HasPath) RemainingDistanceMeters = PathLengthFrom(Placement.Position);
    }

    /// <summary>The horizontal velocity toward the next corner, slowing so as not to pass the stopping point.</summary>
    private Vector3 TowardPath(Vector3 position, float dt)
    {
        // At least one step's travel, so a fast agent cannot overshoot a corner and turn back for
        // it. The last corner is never skipped.
        float reach = MathF.Max(0.1f, SpeedMetersPerSecond * dt);
        while (nextCorner < corners.Count - 1 && Flat(corners[nextCorner] - position).Length() < reach) nextCorner++;
        float left = PathLengthFrom(position) - StoppingDistanceMeters;
        if (left <= ArrivalSlackMeters || nextCorner >= corners.Count) return Vector3.Zero;
        var to = Flat(corners[nextCorner] - position);
        float distance = to.Length();
        if (distance < 1e-5f) return Vector3.Zero;
        // Capping at left / dt lands on the stopping point: 0.06 m left at dt 0.02 gives 3 m/s.
        return to / distance * MathF.Min(SpeedMetersPerSecond, left / dt);
    }

    /// <summary>A push away from agents closer than both avoidance radii, veering right of any in the way.</summary>
    private Vector3 AwayFromOthers(Vector3 position, Vector3 walk)
    {
        var push = Vector3.Zero;
        var grid = NavGrid.Of(Scene);
        var others = grid.Agents;
        grid.Neighbours.Near(position, AvoidanceRadiusMeters, Clock.PhysicsSeconds, near);
        for (int n = 0; n < near.Count; n++)
        {
            var other = others[near[n]];
            if (other == this || !other.IsLive) continue;
            var away = Flat(position - other.Placement.Position);
            float room = AvoidanceRadiusMeters + other.AvoidanceRadiusMeters;
            float d = away.Length();
            if (d >= room) continue;
            // Agents on the same spot have no direction between them, so a fixed one avoids
            // dividing by zero.
            var dir = d > 1e-4f ? away / d : new Vector3(1f, 0f, 0f);
            float closeness = 1f - d / room;
            push += dir * (closeness * SpeedMetersPerSecond);
            if (Vector3.Dot(walk, -dir) > 0f) push += new Vector3(-walk.Z, 0f, walk.X) * closeness;
        }
        return push;
    }

    private void Face(Vector3 walk, float dt)
    {
        if (walk.LengthSquared() < 1e-6f || TurnDegreesPerSecond <= 0f) return;
        var want = MathUtil.LookRotation(Vector3.Normalize(walk), Vector3.UnitY);
        var now = Placement.Rotation;
        // Abs treats q and -q as the same rotation; the clamp keeps rounding from making Acos
        // return NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(now, want)), 0f, 1f));
        float turn = TurnDegreesPerSecond * MathUtil.Deg2Rad * dt;
        Placement.Rotation = angle <= turn ? want : Quaternion.Slerp(now, want, turn / angle);
    }

    private float PathLengthFrom(Vector3 position)
    {
        if (corners.Count == 0) return 0f;
        // A path of one corner leaves nextCorner past the end, so it is clamped.
        int next = Math.Min(nextCorner, corners.Count - 1);
        float length = Flat(corners[next] - position).Length();
        for (int i = next; i < corners.Count - 1; i++) length += Vector3.Distance(corners[i], corners[i + 1]);
        return length;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
