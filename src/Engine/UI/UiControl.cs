using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A control the player works with the pointer: it tracks hover and press, shows the matching
/// <see cref="State"/> (tinting its <see cref="TargetImage"/>), and ignores the player while
/// not <see cref="Interactable"/> or not live. Controls always stop the pointer.
/// </summary>
public abstract class UiControl : Component, IHoverReceiver, IPressReceiver
{
    private UiRect? rect;
    private bool interactable = true;
    private int hovering;
    private int pressing;
    private bool pressedOver;

    public UiRect Rect => rect ??= UiRect.On(Entity);

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshLook();
        }
    }

    /// <summary>The image tinted by the state; the image on the same entity unless set.</summary>
    public UiImage? TargetImage { get; set; }

    public ColorTints Tints { get; set; } = ColorTints.Default;

    public WidgetStyle Style { get; set; } = WidgetStyle.Default;

    public ControlState State { get; private set; }

    /// <summary>Live and interactable: the player's input counts.</summary>
    public bool IsUsable => IsLive && interactable;

    protected override void OnCreated()
    {
        _ = Rect;
        TargetImage ??= Entity.Get<UiImage>();
        RefreshLook();
    }

    protected override void OnDeactivated()
    {
        hovering = 0;
        pressing = 0;
        pressedOver = false;
        RefreshLook();
    }

    void IHoverReceiver.HoverBegan(PointerEvent pointer)
    {
        hovering++;
        if (pointer.IsDown && pressing > 0) pressedOver = true;
        RefreshLook();
    }

    void IHoverReceiver.HoverContinued(PointerEvent pointer) { }

    void IHoverReceiver.HoverEnded(PointerEvent pointer)
    {
        hovering = Math.Max(0, hovering - 1);
        if (hovering == 0) pressedOver = false;
        RefreshLook();
    }

    void IPressReceiver.PressBegan(PointerEvent pointer)
    {
        pressing++;
        pressedOver = true;
        RefreshLook();
        if (IsUsable) Pressed(pointer);
    }

    void IPressReceiver.PressEnded(PointerEvent pointer)
    {
        pressing = Math.Max(0, pressing - 1);
        if (pressing == 0) pressedOver = false;
        RefreshLook();
    }

    void IPressReceiver.Tapped(PointerEvent pointer)
    {
        if (IsUsable) Tapped(pointer);
    }

    /// <summary>A usable control was pressed.</summary>
    protected virtual void Pressed(PointerEvent pointer) { }

    /// <summary>A usable control was pressed and released over itself.</summary>
    protected virtual void Tapped(PointerEvent pointer) { }

    private void RefreshLook()
    {
        State = !interactable ? ControlState.Disabled
            : pressing > 0 && pressedOver ? ControlState.Pressed
            : hovering > 0 ? ControlState.Hovered
            : ControlState.Normal;
        if (TargetImage is not null) TargetImage.Tint = Tints.For(State);
    }
}
