using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Places the end of a three-joint chain (shoulder, elbow, hand) on a goal by turning the upper and middle
/// joints, with the bend in the plane of the bend hint. A goal beyond reach gets the chain straight toward it;
/// one nearer than the bones allow gets the tightest fold.
/// </summary>
internal static class TwoBoneSolver
{
    private const float Epsilon = 1e-5f;

    public static void Solve(LimbBones bones, in LimbGoal goal, Vector3 bendHintWorld)
    {
        if (goal.PositionWeight > 0f) Reach(bones.Upper, bones.Middle, bones.End, Vector3.Lerp(bones.End.Position, goal.Position, goal.PositionWeight), bendHintWorld);
        if (goal.RotationWeight > 0f) bones.End.Rotation = Quaternion.Slerp(bones.End.Rotation, goal.Rotation, goal.RotationWeight);
    }

    private static void Reach(Placement upper, Placement middle, Placement end, Vector3 target, Vector3 bendHint)
    {
        var s = upper.Position;
        var e = middle.Position;
        var h = end.Position;
        float a = Vector3.Distance(s, e), b = Vector3.Distance(e, h);
        if (a < Epsilon || b < Epsilon) return;
        var toTarget = target - s;
        float d = toTarget.Length();
        var dir = d > Epsilon ? toTarget / d : Normalized(h - s, e - s);
        float reach = Math.Clamp(d, MathF.Abs(a - b) + Epsilon, a + b);
        float cos = Math.Clamp((a * a + reach * reach - b * b) / (2f * a * reach), -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        var bend = BendDirection(dir, bendHint.LengthSquared() > 0f ? bendHint : e - s);
        var elbow = s + dir * (a * cos) + bend * (a * sin);
        upper.Rotation = Rotations.FromTo(e - s, elbow - s) * upper.Rotation;
        var movedElbow = middle.Position;
        middle.Rotation = Rotations.FromTo(end.Position - movedElbow, s + dir * reach - movedElbow) * middle.Rotation;
    }

    private static Vector3 BendDirection(Vector3 dir, Vector3 hint)
    {
        var perpendicular = hint - dir * Vector3.Dot(hint, dir);
        if (perpendicular.LengthSquared() < 1e-10f)
            perpendicular = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(perpendicular);
    }

    private static Vector3 Normalized(Vector3 v, Vector3 fallback) =>
        v.LengthSquared() > Epsilon * Epsilon ? Vector3.Normalize(v) : Vector3.Normalize(fallback);
}
