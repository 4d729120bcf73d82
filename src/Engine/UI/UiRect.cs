using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent element (or its canvas), in canvas units with Y down.
/// Per axis: the anchors pick a span of the parent (0 = left/top edge, 1 = right/bottom edge); the element's
/// size is that span plus <see cref="Size"/>; its <see cref="Pivot"/> lands at the same fraction of the span
/// plus <see cref="Offset"/>. With equal anchors <see cref="Size"/> is the plain size; with anchors 0 and 1
/// it is what is added to the parent's size (negative for margins). A new rect fills its parent.
/// The layout runs before the pointer events and again before drawing; results are in window pixels.
/// </summary>
public sealed class UiRect : Component
{
    private UiBounds parentBounds;
    private Vector2 parentPixelsPerUnit = Vector2.One;
    private Vector2 parentPivot;
    private float parentRotationDegrees;

    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>The element's own reference point as a fraction of its size ((0, 0) top-left).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Size { get; set; }

    public Vector2 Offset { get; set; }

    /// <summary>Scales the element and its children about the pivot.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Turns the element and its children about its pivot, clockwise on screen, in degrees.</summary>
    public float RotationDegrees { get; set; }

    /// <summary>The element's turn on screen (its own and its ancestors'), in degrees, from the last layout.</summary>
    public float ScreenRotationDegrees { get; private set; }

    /// <summary>How opaque the element is drawn (the product of the <see cref="UiGroup"/> alphas above and on it), from the last layout.</summary>
    public float Opacity { get; private set; } = 1f;

    /// <summary>False when a <see cref="UiGroup"/> above or on it lets the pointer through, or it is fully transparent.</summary>
    public bool TakesPointer { get; private set; } = true;

    /// <summary>The element's rectangle in window pixels before its turn (<see cref="ScreenRotationDegrees"/> about <see cref="PivotPoint"/>), from the last layout.</summary>
    public UiBounds Bounds { get; private set; }

    /// <summary>The pivot in window pixels, from the last layout.</summary>
    public Vector2 PivotPoint { get; private set; }

    /// <summary>Window pixels per canvas unit for this element's content (canvas scale × ancestor scales).</summary>
    public Vector2 PixelsPerUnit { get; private set; } = Vector2.One;

    /// <summary>The canvas that laid this element out last, or null before the first layout.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The layout pass in which this rect was last placed; 0 when it never was.</summary>
    internal int LayoutPass { get; set; }

    /// <summary>Anchors both corners at one point of the parent, with a plain size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Size = size;
        Offset = offset;
        return this;
    }

    /// <summary>Fills the parent less the margins (canvas units).</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Offset = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Moves the element so that its pivot lands on a window position (a dragged icon); seen from the next layout on.</summary>
    public void MovePivotTo(Vector2 screenPixels)
    {
        var anchorPoint = AnchorPivotPoint(parentBounds);
        var unturned = Turn(screenPixels, parentPivot, -parentRotationDegrees);
        Offset = (unturned - anchorPoint) / parentPixelsPerUnit;
    }

    /// <summary>True when the window position is inside the element's (turned) rectangle.</summary>
    public bool Contains(Vector2 screenPixels)
    {
        return Bounds.Contains(Turn(screenPixels, PivotPoint, -ScreenRotationDegrees));
    }

    /// <summary>
    /// Places the rect in its parent's unturned rectangle, then carries its pivot round the parent's pivot by the
    /// parent's turn, so children turn with their parent.
    /// </summary>
    internal void Arrange(in UiParent parent)
    {
        parentBounds = parent.Bounds;
        parentPixelsPerUnit = parent.PixelsPerUnit;
        parentPivot = parent.Pivot;
        parentRotationDegrees = parent.RotationDegrees;
        var span = parent.Bounds.Size * (AnchorMax - AnchorMin);
        var size = Vector2.Max(Vector2.Zero, span + Size * parent.PixelsPerUnit) * Scale;
        var pivotPoint = Turn(AnchorPivotPoint(parent.Bounds) + Offset * parent.PixelsPerUnit, parent.Pivot, parent.RotationDegrees);
        var topLeft = pivotPoint - size * Pivot;
        Bounds = new UiBounds(topLeft.X, topLeft.Y, size.X, size.Y);
        PivotPoint = pivotPoint;
        PixelsPerUnit = parent.PixelsPerUnit * Scale;
        ScreenRotationDegrees = parent.RotationDegrees + RotationDegrees;
        Opacity = parent.Opacity;
        TakesPointer = parent.TakesPointer && parent.Opacity > 0f;
    }

    /// <summary>What this rect hands its children: itself as their parent.</summary>
    internal UiParent AsParent() => new(Bounds, PixelsPerUnit, PivotPoint, ScreenRotationDegrees, Opacity, TakesPointer);

    /// <summary><paramref name="point"/> turned clockwise on screen about <paramref name="center"/>.</summary>
    internal static Vector2 Turn(Vector2 point, Vector2 center, float degrees)
    {
        if (degrees == 0f) return point;
        float r = degrees * (MathF.PI / 180f);
        var d = point - center;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return center + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    private Vector2 AnchorPivotPoint(UiBounds parent)
    {
        var span = parent.Size * (AnchorMax - AnchorMin);
        return parent.Position + parent.Size * AnchorMin + span * Pivot;
    }

    /// <summary>The rect on the entity, added (filling its parent) when missing.</summary>
    public static UiRect On(Entity entity) => entity.Get<UiRect>() ?? entity.Add<UiRect>();
}
