/*
 * Box tests and combinations worked out axis by axis; they rely on Min not exceeding Max on any
 * axis, which the constructor does not check.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world space, in metres.</summary>
public readonly record struct BoxBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public bool Contains(Vector3 p) => p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    /// <summary>
    /// Touching faces count: on X, 0 to 1 meets 1 to 2.
    /// </summary>
    public bool Intersects(BoxBounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public BoxBounds Union(BoxBounds o) => new(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));

    public BoxBounds Expanded(float meters) => new(Min - new Vector3(meters), Max + new Vector3(meters));
}
