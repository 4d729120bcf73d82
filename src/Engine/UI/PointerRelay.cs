using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Turns the pointer calls on its entity into events, so a scene can bind operations to them without a
/// component of its own (a dragged icon's begin, drag and end; a 3D object's hover).
/// </summary>
public sealed class PointerRelay : Component, IHoverReceiver, IPressReceiver, IDragReceiver
{
    public event Action<PointerEvent>? HoverBegan;
    public event Action<PointerEvent>? HoverContinued;
    public event Action<PointerEvent>? HoverEnded;
    public event Action<PointerEvent>? PressBegan;
    public event Action<PointerEvent>? PressEnded;
    public event Action<PointerEvent>? Tapped;
    public event Action<PointerEvent>? DragBegan;
    public event Action<PointerEvent>? DragMoved;
    public event Action<PointerEvent>? DragEnded;

    void IHoverReceiver.HoverBegan(PointerEvent pointer) => HoverBegan?.Invoke(pointer);

    void IHoverReceiver.HoverContinued(PointerEvent pointer) => HoverContinued?.Invoke(pointer);

    void IHoverReceiver.HoverEnded(PointerEvent pointer) => HoverEnded?.Invoke(pointer);

    void IPressReceiver.PressBegan(PointerEvent pointer) => PressBegan?.Invoke(pointer);

    void IPressReceiver.PressEnded(PointerEvent pointer) => PressEnded?.Invoke(pointer);

    void IPressReceiver.Tapped(PointerEvent pointer) => Tapped?.Invoke(pointer);

    void IDragReceiver.DragBegan(PointerEvent pointer) => DragBegan?.Invoke(pointer);

    void IDragReceiver.DragMoved(PointerEvent pointer) => DragMoved?.Invoke(pointer);

    void IDragReceiver.DragEnded(PointerEvent pointer) => DragEnded?.Invoke(pointer);
}
