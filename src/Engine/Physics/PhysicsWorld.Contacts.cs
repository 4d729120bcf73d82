using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<PendingContact> pendingContacts = new();

    /// <summary>A contact that began this step; <see cref="Normal"/> points from A toward B.</summary>
    private readonly record struct PendingContact(ulong IdA, ulong IdB, Collider A, Collider B, Vector3 Point, Vector3 Normal, float Speed);

    /// <summary>
    /// Called while the simulation finds contacts: a pair of shapes with no contact kept from an earlier step
    /// is a contact beginning now.
    /// </summary>
    internal void NoteContact(RigidBodyShape shapeA, RigidBodyShape shapeB, Collider a, Collider b, Vector3 point, Vector3 normal)
    {
        ulong idA = shapeA.ShapeId, idB = shapeB.ShapeId;
        ulong low = Math.Min(idA, idB), high = Math.Max(idA, idB);
        if (sim.GetArbiter(low, high, out _)) return;
        for (int i = 0; i < pendingContacts.Count; i++)
            if (pendingContacts[i].IdA == idA && pendingContacts[i].IdB == idB) return;
        var closing = PointVelocity(shapeA.RigidBody, point) - PointVelocity(shapeB.RigidBody, point);
        float speed = MathF.Max(0f, Vector3.Dot(closing, normal));
        pendingContacts.Add(new PendingContact(idA, idB, a, b, point, normal, speed));
    }

    private static Vector3 PointVelocity(JBody body, Vector3 point)
    {
        if (body.MotionType == MotionType.Static) return Vector3.Zero;
        Vector3 v = body.Velocity, w = body.AngularVelocity, at = body.Position;
        return v + Vector3.Cross(w, point - at);
    }

    /// <summary>
    /// Raises <see cref="PhysicsBody.Contacted"/> on each listening side of each contact noted in this step, in
    /// the order they were found, A's side first. A contact is skipped once either side has left the world.
    /// </summary>
    private void DeliverContacts()
    {
        for (int i = 0; i < pendingContacts.Count; i++)
        {
            var p = pendingContacts[i];
            if (!p.A.IsInWorld || !p.B.IsInWorld) continue;
            p.A.Body?.RaiseContacted(new ContactHit(p.A, p.B, p.Point, -p.Normal, p.Speed));
            if (!p.A.IsInWorld || !p.B.IsInWorld) continue;
            p.B.Body?.RaiseContacted(new ContactHit(p.B, p.A, p.Point, p.Normal, p.Speed));
        }
        pendingContacts.Clear();
    }
}
