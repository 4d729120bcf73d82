using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Something a UI element draws (a text, an image); it sits on an entity with a <see cref="UiRect"/>, added when missing.</summary>
public abstract class UiGraphic : Component
{
    private UiRect? rect;

    /// <summary>The element's rect on the same entity.</summary>
    public UiRect Rect => rect ??= UiRect.On(Entity);

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the pointer stops here (and so never reaches the 3D world behind).</summary>
    public abstract bool BlocksPointer { get; set; }

    protected override void OnCreated() => _ = Rect;
}
