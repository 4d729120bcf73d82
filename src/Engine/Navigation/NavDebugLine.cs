using System.Numerics;

namespace Engine.Navigation;

/// <summary>A line segment for debug drawing of the navigation grid and of paths, in world metres.</summary>
public readonly record struct NavDebugLine(Vector3 From, Vector3 To, NavDebugKind Kind);
