using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The three entities of a limb for the two-bone solver (upper arm, forearm, hand; or thigh, shin, foot), by path
/// below the animator's entity (see <see cref="ClipBuilder"/> for paths). <see cref="BendHint"/> is the direction,
/// in the animator entity's local space, toward which the middle joint bends (an elbow backward and down, a knee
/// forward); a zero hint keeps the bend of the clip pose.
/// </summary>
public sealed record LimbChain(string UpperPath, string MiddlePath, string EndPath, Vector3 BendHint = default);
