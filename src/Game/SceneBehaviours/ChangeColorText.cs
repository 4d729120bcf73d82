using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.SceneBehaviours;

/// <summary>A text that turns black while the pointer is over its entity and grey when it leaves.</summary>
public sealed class ChangeColorText : Component, IHoverReceiver
{
    public static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public UiText? t;

    public bool IsHovered { get; private set; }

    protected override void OnFrame()
    {
        if (!IsHovered || t is null) return;
        t.Color = Rgba.Black;
        Host.Log.Info("jjjjjj");
    }

    void IHoverReceiver.HoverBegan(PointerEvent pointer) => IsHovered = true;

    void IHoverReceiver.HoverContinued(PointerEvent pointer) { }

    void IHoverReceiver.HoverEnded(PointerEvent pointer)
    {
        IsHovered = false;
        if (t is not null) t.Color = Grey;
    }
}
