namespace Engine.UI;

/// <summary>
/// A component told about presses on its entity. A press goes to the nearest receiver up the tree from
/// the entity hit. On release it hears <see cref="PressEnded"/> wherever the pointer is, then
/// <see cref="Tapped"/> if the pointer was released over the same receiver.
/// </summary>
public interface IPressReceiver
{
    void PressBegan(PointerEvent pointer);

    void PressEnded(PointerEvent pointer);

    /// <summary>Pressed and released over this receiver (a click or a tap), also after a drag.</summary>
    void Tapped(PointerEvent pointer);
}
