using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Text drawn in the 3D world (the detonator's display, signs). It lies in its entity's XY plane and reads
/// correctly for a viewer looking along the entity's forward, the way a camera with the same rotation
/// sees it; lines run along +X and stack down -Y. Unlit; fog applies.
/// </summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Height of one line in metres (before the entity's scale).</summary>
    public float LineHeightMeters { get; set; } = 0.1f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Turns to face the camera instead of following the entity's rotation.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>A panel drawn behind the text (transparent: none).</summary>
    public Rgba Background { get; set; } = Rgba.Transparent;

    /// <summary>Margin of the background panel around the text, in metres.</summary>
    public Vector2 PaddingMeters { get; set; } = new(0.01f, 0.01f);

    public bool Visible { get; set; } = true;
}
