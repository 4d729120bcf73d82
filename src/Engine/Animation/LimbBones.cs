using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>The bound entities of a limb chain and their local rotations when bound (the rest pose).</summary>
internal sealed class LimbBones(Placement upper, Placement middle, Placement end, Vector3 bendHint)
{
    private readonly Quaternion upperRest = upper.LocalRotation;
    private readonly Quaternion middleRest = middle.LocalRotation;
    private readonly Quaternion endRest = end.LocalRotation;

    public Placement Upper { get; } = upper;

    public Placement Middle { get; } = middle;

    public Placement End { get; } = end;

    public Vector3 BendHint { get; } = bendHint;

    public void RestoreRest()
    {
        Upper.LocalRotation = upperRest;
        Middle.LocalRotation = middleRest;
        End.LocalRotation = endRest;
    }
}
