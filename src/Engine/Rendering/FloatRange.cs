using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>A closed interval of floats; a value picked from it is uniform between the ends.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Exactly(float value) => new(value, value);

    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);

    public FloatRange Scaled(float k) => new(Min * k, Max * k);
}
