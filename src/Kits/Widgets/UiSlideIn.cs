using System.Numerics;
using Engine.UI;

namespace Kits.Widgets;

/// <summary>
/// Slides its UI element in from <see cref="FromOffsetUnits"/> away to where the layout puts it, each time it is
/// shown (a panel entering from below); real time, so panels of a frozen mission still slide.
/// </summary>
public sealed class UiSlideIn : TimedMotion
{
    private Vector2 rest;
    private bool hasRest;

    public UiSlideIn()
    {
        UnscaledTime = true;
    }

    /// <summary>Where the element starts, relative to its place, in canvas units.</summary>
    public Vector2 FromOffsetUnits { get; set; } = new(0, 120);

    protected override void Begin()
    {
        if (hasRest) return;
        rest = UiRect.On(Entity).Offset;
        hasRest = true;
    }

    protected override void Apply(float progress) => UiRect.On(Entity).Offset = rest + FromOffsetUnits * (1f - progress);

    protected override void OnDeactivated()
    {
        if (hasRest) UiRect.On(Entity).Offset = rest;
    }
}
