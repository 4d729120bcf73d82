namespace Engine.UI;

/// <summary>
/// A component told when a pointer comes over its entity (a UI element, or a 3D collider through the
/// camera ray), stays, and goes. The nearest entity up the tree from the one hit that has a receiver is
/// the one told. Calls come early in the frame, before the components' per-frame calls.
/// </summary>
public interface IHoverReceiver
{
    /// <summary>The pointer came over the entity.</summary>
    void HoverBegan(PointerEvent pointer);

    /// <summary>Every frame while the pointer stays over, from the frame it came on.</summary>
    void HoverContinued(PointerEvent pointer);

    /// <summary>The pointer went off, the entity went inactive, or the finger lifted.</summary>
    void HoverEnded(PointerEvent pointer);
}
