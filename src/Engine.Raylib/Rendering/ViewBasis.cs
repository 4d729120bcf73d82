using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>The eye of the view being drawn: where it is and its axes, for camera-facing sprites.</summary>
internal readonly record struct ViewBasis(Vector3 Eye, Vector3 Forward, Vector3 Right, Vector3 Up);
