using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A flat picture in the world, centred on its entity: a generated sprite, or an image file (PNG) when
/// <see cref="ImagePath"/> is set. It faces the camera unless <see cref="FacesCamera"/> is off, in which
/// case it lies in the entity's XY plane like <see cref="WorldText"/>. Unlit; fog applies.
/// </summary>
public sealed class Billboard : Component
{
    /// <summary>Width and height in metres (before the entity's scale).</summary>
    public Vector2 SizeMeters { get; set; } = Vector2.One;

    public Rgba Color { get; set; } = Rgba.White;

    public SpriteKind Sprite { get; set; } = SpriteKind.Square;

    /// <summary>An image file to show instead of <see cref="Sprite"/>; a file that cannot be read logs one error and shows the sprite.</summary>
    public string? ImagePath { get; set; }

    public bool FacesCamera { get; set; } = true;

    /// <summary>When facing the camera, only turns about world up (trees, signs on posts).</summary>
    public bool Upright { get; set; }

    /// <summary>Light adds up instead of covering (glows).</summary>
    public bool Additive { get; set; }

    public bool Visible { get; set; } = true;
}
