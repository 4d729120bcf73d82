using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What shapes must share to be drawn together in one instanced call: the same mesh (kind, and for
/// capsules the height-to-width step), the same material (pattern or image, colour, lit or not), the same
/// layer and the same texture placement.
/// </summary>
public readonly record struct ShapeGroupKey(ShapeKind Kind, int Proportion, TexturePattern Pattern, string? TextureFile, Rgba Color, bool Unlit, bool CastsShadow, int Layer, Vector4 Uv)
{
    /// <summary>Texture placement that leaves coordinates as they are: one repeat, no offset.</summary>
    public static readonly Vector4 NoUvChange = new(1f, 1f, 0f, 0f);

    public static ShapeGroupKey Of(MeshShape m) =>
        new(m.Kind, ProportionOf(m.Kind, m.Size), m.Pattern, m.TextureFile, m.Color, m.Unlit, m.CastsShadow, m.Entity.Layer, UvTransform(m));

    /// <summary>
    /// Capsules keep their round ends round, so their mesh depends on height over width, in tenths
    /// (10 to 200); every other kind has one mesh (0).
    /// </summary>
    public static int ProportionOf(ShapeKind kind, Vector3 size)
    {
        if (kind != ShapeKind.Capsule) return 0;
        float width = MathF.Max(1e-3f, MathF.Min(size.X, size.Z));
        return Math.Clamp((int)MathF.Round(size.Y / width * 10f), 10, 200);
    }

    /// <summary>Repeats (xy) and offset (zw) of a textured shape's pattern or image over its world size; <see cref="NoUvChange"/> for plain colour.</summary>
    public static Vector4 UvTransform(MeshShape m)
    {
        if (m.Pattern == TexturePattern.None && m.TextureFile is null) return NoUvChange;
        var world = m.Size * m.Placement.LossyScale;
        float tile = m.TileMeters;
        var repeats = m.Kind == ShapeKind.Plane
            ? new Vector2(world.X, world.Z) / tile
            : new Vector2(MathF.Max(world.X, world.Z), world.Y) / tile;
        return new Vector4(repeats.X, repeats.Y, m.TextureOffset.X, m.TextureOffset.Y);
    }
}
