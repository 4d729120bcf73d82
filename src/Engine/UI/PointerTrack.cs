using Engine.Core;

namespace Engine.UI;

/// <summary>The UI system's memory of one pointer between frames.</summary>
internal sealed class PointerTrack(int id)
{
    public PointerEvent Event { get; } = new(id);

    public Entity? HoverTarget { get; set; }

    public Entity? PressTarget { get; set; }

    public Entity? DragTarget { get; set; }

    /// <summary>The open drop-down's item pressed, or -1.</summary>
    public int PressedItem { get; set; } = -1;

    public bool OverUi { get; set; }

    public bool Consumed { get; set; }

    public bool HasPosition { get; set; }

    /// <summary>Seen in this frame's touch list (fingers only).</summary>
    public bool Seen { get; set; }

    public void Reset(int pointerId)
    {
        Event.PointerId = pointerId;
        Event.IsDown = Event.IsDragging = Event.OverWorld = false;
        Event.Hit = null;
        Event.Delta = default;
        HoverTarget = PressTarget = DragTarget = null;
        PressedItem = -1;
        OverUi = Consumed = HasPosition = Seen = false;
    }
}
