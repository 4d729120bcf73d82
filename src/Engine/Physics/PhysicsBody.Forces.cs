using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public partial class PhysicsBody
{
    /// <summary>Pushes the body through its centre: a force in newtons or an impulse in newton-seconds.</summary>
    public void AddForce(Vector3 force, PushMode mode = PushMode.Force)
    {
        var sim = BuiltSim();
        if (sim is null || isKinematic) return;
        JVector f = force;
        if (mode == PushMode.Impulse) sim.ApplyImpulse(f, true);
        else sim.AddForce(f, true);
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAt(Vector3 force, Vector3 worldPoint, PushMode mode = PushMode.Force)
    {
        var sim = BuiltSim();
        if (sim is null || isKinematic) return;
        JVector f = force, p = worldPoint;
        if (mode == PushMode.Impulse) sim.ApplyImpulse(f, p, true);
        else sim.AddForce(f, p, true);
    }

    /// <summary>
    /// Pushes the body away from a blast. Let d be the distance from <paramref name="centre"/> to the nearest
    /// point of the body's colliders (to its position when it has none). The push is
    /// <paramref name="strength"/> × (1 − d / <paramref name="radiusMeters"/>): full at the centre, falling off
    /// linearly to nothing at the radius and beyond. It points from a spot <paramref name="upwardLiftMeters"/>
    /// below the centre toward that nearest point (straight up when they coincide) and acts at that point,
    /// so bodies are thrown upward and set turning. <paramref name="mode"/> says whether the strength is a
    /// force or an impulse.
    /// </summary>
    public void AddBlastPush(float strength, Vector3 centre, float radiusMeters, float upwardLiftMeters = 0f, PushMode mode = PushMode.Force)
    {
        var sim = BuiltSim();
        if (sim is null || isKinematic || !(radiusMeters > 0f)) return;
        var near = NearestPointTo(centre);
        float falloff = 1f - Vector3.Distance(centre, near) / radiusMeters;
        if (falloff <= 0f) return;
        var from = centre - new Vector3(0f, upwardLiftMeters, 0f);
        var dir = near - from;
        dir = dir.LengthSquared() > 1e-10f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForceAt(dir * (strength * falloff), near, mode);
    }

    private Vector3 NearestPointTo(Vector3 point)
    {
        if (colliders.Count == 0) return Placement.Position;
        var best = colliders[0].ClosestPoint(point);
        for (int i = 1; i < colliders.Count; i++)
        {
            var p = colliders[i].ClosestPoint(point);
            if (Vector3.DistanceSquared(p, point) < Vector3.DistanceSquared(best, point)) best = p;
        }
        return best;
    }

    private Jitter2.Dynamics.RigidBody? BuiltSim()
    {
        World?.Flush();
        return Sim;
    }
}
