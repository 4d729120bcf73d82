using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Connected straight lines through <see cref="Points"/>, given in the entity's local space, one pixel wide
/// and unlit (laser sights, wires, route markers).
/// </summary>
public sealed class LineSet : Component
{
    public List<Vector3> Points { get; } = new();

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Also joins the last point back to the first.</summary>
    public bool Closed { get; set; }

    public bool Visible { get; set; } = true;
}
