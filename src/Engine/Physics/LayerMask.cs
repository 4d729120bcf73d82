namespace Engine.Physics;

/// <summary>
/// A set of layers (0 to 31), one bit per layer. Queries take one to choose what they search; the world's
/// collision table is kept as one mask per layer.
/// </summary>
public readonly record struct LayerMask(uint Bits)
{
    public static LayerMask Everything => new(uint.MaxValue);

    public static LayerMask Nothing => new(0u);

    /// <summary>Every layer except <see cref="Layers.NoRayCasts"/>: what a ray cast searches unless told otherwise.</summary>
    public static LayerMask DefaultRayCast => Everything.Without(Layers.NoRayCasts);

    /// <summary>The mask of the given layers; each must be 0 to 31.</summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        uint bits = 0;
        foreach (int layer in layers) bits |= Bit(layer);
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => layer is >= 0 and <= 31 && (Bits & (1u << layer)) != 0;

    public bool IsEmpty => Bits == 0;

    public LayerMask With(int layer) => new(Bits | Bit(layer));

    public LayerMask Without(int layer) => new(Bits & ~Bit(layer));

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);

    public static LayerMask operator ~(LayerMask a) => new(~a.Bits);

    public override string ToString() => $"LayerMask(0x{Bits:X8})";

    private static uint Bit(int layer) =>
        layer is >= 0 and <= 31 ? 1u << layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "layer must be 0..31");
}
