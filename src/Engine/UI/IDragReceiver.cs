namespace Engine.UI;

/// <summary>
/// A component that can be dragged. A drag starts once a press on the entity (or a child) has moved
/// <see cref="UiSystem.DragThresholdPixels"/>: then <see cref="DragBegan"/> and a first <see cref="DragMoved"/>
/// come in the same frame, <see cref="DragMoved"/> again in every frame the pointer moves, and
/// <see cref="DragEnded"/> after the release (after the press receiver's calls).
/// </summary>
public interface IDragReceiver
{
    void DragBegan(PointerEvent pointer);

    void DragMoved(PointerEvent pointer);

    void DragEnded(PointerEvent pointer);
}
