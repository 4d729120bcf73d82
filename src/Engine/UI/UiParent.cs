using System.Numerics;

namespace Engine.UI;

/// <summary>What layout hands down from an element to its children: its rectangle, scale, pivot, turn, opacity and pointer rule.</summary>
internal readonly record struct UiParent(UiBounds Bounds, Vector2 PixelsPerUnit, Vector2 Pivot, float RotationDegrees, float Opacity, bool TakesPointer)
{
    /// <summary>The same with a group's alpha and pointer rule applied.</summary>
    public UiParent With(UiGroup? group) => group is null || !group.IsLive
        ? this
        : this with { Opacity = Opacity * group.Alpha, TakesPointer = TakesPointer && group.Interactable };
}
