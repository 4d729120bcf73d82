using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

public sealed partial class CharacterMover
{
    private const int SlideIterations = 4;

    /// <summary>
    /// Moves by <paramref name="displacement"/> (metres, world space) at once, in this order: out of any
    /// overlap; across (horizontal part), stepping up a ledge when a wall blocks it low enough; up or down
    /// (vertical part); and, when it was grounded and is not rising, down onto ground up to a step below.
    /// Gravity is the caller's: pass the fall in the vertical part. Returns what it touched. A mover that
    /// is not live does not move.
    /// </summary>
    public MoveFlags Move(Vector3 displacement)
    {
        if (!IsLive || World is null) return MoveFlags.None;
        World.Flush();
        var start = Placement.Position;
        var centre = start + Center;
        bool wasGrounded = IsGrounded;
        var flags = MoveFlags.None;
        GroundNormal = Vector3.Zero;
        for (int i = 0; i < 3 && World.Depenetrate(ref centre, radiusMeters, HalfLength, SkinMeters, Entity, Layer); i++) { }

        var across = new Vector3(displacement.X, 0f, displacement.Z);
        if (across.LengthSquared() > 1e-12f) centre = MoveAcross(centre, across, wasGrounded || displacement.Y <= 0f, ref flags);
        if (displacement.Y != 0f) centre = Slide(centre, new Vector3(0f, displacement.Y, 0f), false, ref flags);
        if (wasGrounded && displacement.Y <= 0f && (flags & MoveFlags.Below) == 0) centre = SnapDown(centre, StepHeightMeters, ref flags, out _);

        IsGrounded = (flags & MoveFlags.Below) != 0;
        LastMoveFlags = flags;
        Placement.Position = centre - Center;
        PhysicsWorld.PlaceOwnBodies(this, Placement.WorldMatrix);
        float dt = Clock.DeltaSeconds;
        Velocity = dt > 0f ? (Placement.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    private Vector3 MoveAcross(Vector3 centre, Vector3 across, bool mayStep, ref MoveFlags flags)
    {
        var plainFlags = MoveFlags.None;
        var plain = Slide(centre, across, true, ref plainFlags);
        if ((plainFlags & MoveFlags.Sides) == 0 || StepHeightMeters <= 0f || !mayStep)
        {
            flags |= plainFlags;
            return plain;
        }
        var ignored = MoveFlags.None;
        var raised = Slide(centre, new Vector3(0f, StepHeightMeters, 0f), false, ref ignored);
        var stepFlags = MoveFlags.None;
        var over = Slide(raised, across, true, ref stepFlags);
        var landed = SnapDown(over, raised.Y - centre.Y + SkinMeters, ref stepFlags, out float groundY);
        var dir = Vector3.Normalize(across);
        float feetY = centre.Y - HalfLength - radiusMeters;
        bool better = (stepFlags & MoveFlags.Below) != 0 && groundY <= feetY + StepHeightMeters + SkinMeters
            && Vector3.Dot(landed - centre, dir) > Vector3.Dot(plain - centre, dir) + 1e-4f;
        flags |= better ? stepFlags : plainFlags;
        return better ? landed : plain;
    }

    /// <summary>Lowers the capsule onto ground within <paramref name="depthMeters"/>; <paramref name="groundY"/> is the height it rests on.</summary>
    private Vector3 SnapDown(Vector3 centre, float depthMeters, ref MoveFlags flags, out float groundY)
    {
        var down = new Vector3(0f, -(depthMeters + SkinMeters), 0f);
        groundY = float.NegativeInfinity;
        if (!World!.SweepCapsule(centre, radiusMeters, HalfLength, down, Entity, Layer, out float f, out var n, out var contact)
            || !IsGround(n, contact, centre))
            return centre;
        groundY = contact.Y;
        flags |= MoveFlags.Below;
        GroundNormal = IsWalkable(n) ? n : Vector3.UnitY;
        return centre + down * f + new Vector3(0f, SkinMeters, 0f);
    }

    /// <summary>
    /// Walkable ground, or the edge of walkable ground: the round bottom of the capsule meets a ledge's edge
    /// at a slant, so a short ray just beyond the contact tells an edge from a steep face.
    /// </summary>
    private bool IsGround(Vector3 n, Vector3 contact, Vector3 centre)
    {
        if (IsWalkable(n)) return true;
        if (n.Y <= 0.05f) return false;
        var outward = new Vector3(contact.X - centre.X, 0f, contact.Z - centre.Z);
        if (outward.LengthSquared() < 1e-8f) return false;
        var origin = contact + Vector3.Normalize(outward) * EdgeProbeMeters + new Vector3(0f, 2f * EdgeProbeMeters, 0f);
        return World!.RayBlocks(origin, -Vector3.UnitY, 4f * EdgeProbeMeters, Entity, Layer, out var below) && IsWalkable(below.Normal);
    }

    private const float EdgeProbeMeters = 0.02f;

    private Vector3 Slide(Vector3 centre, Vector3 delta, bool across, ref MoveFlags flags)
    {
        for (int i = 0; i < SlideIterations; i++)
        {
            float length = delta.Length();
            if (length < 1e-6f) break;
            if (!World!.SweepCapsule(centre, radiusMeters, HalfLength, delta, Entity, Layer, out float f, out var n, out var contact))
            {
                centre += delta;
                break;
            }
            float travel = MathF.Max(0f, f * length - SkinMeters);
            centre += delta * (travel / length);
            Classify(n, !across && delta.Y < 0f && IsGround(n, contact, centre), ref flags);
            var rest = delta * (1f - travel / length);
            delta = across ? SlideAcross(rest, n) : rest - n * Vector3.Dot(rest, n);
        }
        return centre;
    }

    private void Classify(Vector3 n, bool onEdge, ref MoveFlags flags)
    {
        if (IsWalkable(n) || onEdge)
        {
            flags |= MoveFlags.Below;
            GroundNormal = IsWalkable(n) ? n : Vector3.UnitY;
        }
        else flags |= n.Y < -0.7f ? MoveFlags.Above : MoveFlags.Sides;
    }

    private bool IsWalkable(Vector3 n) => n.Y >= MathF.Cos(MaxSlopeDegrees * MathUtil.Deg2Rad);

    /// <summary>
    /// What is left of a walk after meeting a surface: along a wall laid flat, so it never climbs the wall;
    /// up or down walkable ground at the same horizontal pace.
    /// </summary>
    private Vector3 SlideAcross(Vector3 rest, Vector3 n)
    {
        if (!IsWalkable(n))
        {
            var flat = Flatten(n);
            return rest - flat * Vector3.Dot(rest, flat);
        }
        var along = rest - n * Vector3.Dot(rest, n);
        float pace = new Vector2(along.X, along.Z).Length();
        return pace > 1e-6f ? along * (new Vector2(rest.X, rest.Z).Length() / pace) : along;
    }

    /// <summary>A wall's normal laid flat, so sliding along it never climbs it.</summary>
    private static Vector3 Flatten(Vector3 n)
    {
        var flat = new Vector3(n.X, 0f, n.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : n;
    }
}
