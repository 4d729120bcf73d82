using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Where an inverse-kinematics pass wants a limb's end: a world position and rotation, each with a weight from 0
/// (the clip pose) to 1 (exactly the goal).
/// </summary>
public readonly record struct LimbGoal(Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight);
