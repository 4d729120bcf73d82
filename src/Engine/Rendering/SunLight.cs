using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The scene's directional light: it shines along its entity's forward (-Z). The first live one found
/// (active scene, then kept-across-loads) lights the frame; without one a default sun from above is used.
/// </summary>
public sealed class SunLight : Component
{
    public Rgba Color { get; set; } = new(0.9f, 0.86f, 0.78f);

    /// <summary>Multiplies <see cref="Color"/>; 1 is full daylight.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Casts shadows at the quality levels that have a shadow map.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>Unit direction the light travels, in world space.</summary>
    public Vector3 Direction => Placement.Forward;

    /// <summary>The light used when a scene has no sun: slightly slanted from above.</summary>
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));
}
