using System.Numerics;

namespace Engine.Animation;

/// <summary>A key frame of a position (metres, local to the parent) or a scale track, at a clip time in seconds.</summary>
public readonly record struct VectorKey(float TimeSeconds, Vector3 Value);
