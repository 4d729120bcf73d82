using System.Numerics;

namespace Engine.Animation;

/// <summary>One bone's placement: translation, rotation and scale, in its parent's space or the model's.</summary>
public readonly record struct BonePose(Vector3 Translation, Quaternion Rotation, Vector3 Scale)
{
    public static readonly BonePose Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>Part way from <paramref name="a"/> (0) to <paramref name="b"/> (1), rotations along the shorter arc.</summary>
    public static BonePose Lerp(in BonePose a, in BonePose b, float t) => new(
        Vector3.Lerp(a.Translation, b.Translation, t),
        Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
        Vector3.Lerp(a.Scale, b.Scale, t));

    /// <summary>This placement applied inside <paramref name="parent"/>'s.</summary>
    public BonePose Under(in BonePose parent) => new(
        parent.Translation + Vector3.Transform(Translation * parent.Scale, parent.Rotation),
        Quaternion.Normalize(parent.Rotation * Rotation),
        parent.Scale * Scale);

    /// <summary>This placement (in the model's space) seen from <paramref name="parent"/>'s (also in the model's space).</summary>
    public BonePose RelativeTo(in BonePose parent)
    {
        var inverse = Quaternion.Inverse(parent.Rotation);
        return new(
            Vector3.Transform(Translation - parent.Translation, inverse) / parent.Scale,
            Quaternion.Normalize(inverse * Rotation),
            Scale / parent.Scale);
    }
}
