using System.Globalization;

namespace Engine.Data;

/// <summary>
/// The closed range [<see cref="Min"/>, <see cref="Max"/>] a designer number must lie in to keep what it sets up
/// playable (a size, a position, a count, a time). Only finite numbers are ever inside: NaN and the infinities
/// never are, whatever the bounds.
/// </summary>
public readonly record struct NumberRange(float Min, float Max)
{
    public bool Contains(float value) => float.IsFinite(value) && value >= Min && value <= Max;

    /// <summary>True when all three components lie in the range.</summary>
    public bool Contains(System.Numerics.Vector3 v) => Contains(v.X) && Contains(v.Y) && Contains(v.Z);

    /// <summary>"between 0.01 and 200", for error messages.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"between {Min} and {Max}");
}
