using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Kits.Hud;

/// <summary>
/// Marks a world object as an objective the HUD points at (a C4 place, the key, the cell door). While it is
/// live the scene's <see cref="NavigationMarkers"/> show a marker for it; deactivating or destroying it
/// removes the marker the same frame.
/// </summary>
public sealed class NavigationTarget : Component
{
    /// <summary>String-table key of the label shown over the marker on screen; empty shows only the distance.</summary>
    public string LabelKey { get; set; } = "";

    public Rgba Color { get; set; } = new(1f, 0.78f, 0.2f);

    /// <summary>The marker points this far above the object's origin, so it sits over a door rather than at its foot.</summary>
    public float HeightMeters { get; set; } = 1.2f;

    public Vector3 MarkedPoint => Placement.Position + new Vector3(0f, HeightMeters, 0f);

    protected override void OnActivated() => NavigationTargets.Of(Scene).Add(this);

    protected override void OnDeactivated() => NavigationTargets.Of(Scene).Remove(this);
}
