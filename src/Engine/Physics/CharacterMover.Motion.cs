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
        if (wasGrounded && displacement.Y <= 0f && (flags & MoveFlags.Below) == 0) centre = SnapDown(centre, StepHeightMeters, ref flags);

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
        var landed = SnapDown(over, raised.Y - centre.Y + SkinMeters, ref stepFlags);
        var dir = Vector3.Normalize(across);
        bool better = (stepFlags & MoveFlags.Below) != 0 && Vector3.Dot(landed - centre, dir) > Vector3.Dot(plain - centre, dir) + 1e-4f;
        flags |= better ? stepFlags : plainFlags;
        return better ? landed : plain;
    }

    private Vector3 SnapDown(Vector3 centre, float depthMeters, ref MoveFlags flags)
    {
        var down = new Vector3(0f, -(depthMeters + SkinMeters), 0f);
        if (!World!.SweepCapsule(centre, radiusMeters, HalfLength, down, Entity, Layer, out float f, out var n) || !IsWalkable(n))
            return centre;
        flags |= MoveFlags.Below;
        GroundNormal = n;
        return centre + down * f + new Vector3(0f, SkinMeters, 0f);
    }

    private Vector3 Slide(Vector3 centre, Vector3 delta, bool across, ref MoveFlags flags)
    {
        for (int i = 0; i < SlideIterations; i++)
        {
            float length = delta.Length();
            if (length < 1e-6f) break;
            if (!World!.SweepCapsule(centre, radiusMeters, HalfLength, delta, Entity, Layer, out float f, out var n))
            {
                centre += delta;
                break;
            }
            float travel = MathF.Max(0f, f * length - SkinMeters);
            centre += delta * (travel / length);
            Classify(n, ref flags);
            var rest = delta * (1f - travel / length);
            if (across && !IsWalkable(n)) n = Flatten(n);
            delta = rest - n * Vector3.Dot(rest, n);
        }
        return centre;
    }

    private void Classify(Vector3 n, ref MoveFlags flags)
    {
        if (IsWalkable(n))
        {
            flags |= MoveFlags.Below;
            GroundNormal = n;
        }
        else flags |= n.Y < -0.7f ? MoveFlags.Above : MoveFlags.Sides;
    }

    private bool IsWalkable(Vector3 n) => n.Y >= MathF.Cos(MaxSlopeDegrees * MathUtil.Deg2Rad);

    /// <summary>A wall's normal laid flat, so sliding along it never climbs it.</summary>
    private static Vector3 Flatten(Vector3 n)
    {
        var flat = new Vector3(n.X, 0f, n.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : n;
    }
}
