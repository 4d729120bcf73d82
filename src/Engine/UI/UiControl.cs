using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A control the player works with the pointer: it tracks hover and press, shows the matching
/// <see cref="State"/> (tinting its <see cref="TargetImage"/>), and ignores the player while
/// not <see cref="Interactable"/> or not live. Controls always stop the pointer.
/// A control that appears while the player is busy with play (the cursor captured, or a button or finger held)
/// ignores every press that begins in its first <see cref="OpenGuardSeconds"/> of real time, so clicks meant for
/// the game cannot land on a panel that opened under them; a press that began before it appeared never
/// reaches it either, since a press belongs to what was under it when it went down.
/// </summary>
public abstract class UiControl : Component, IHoverReceiver, IPressReceiver
{
    private UiRect? rect;
    private bool interactable = true;
    private int hovering;
    private int pressing;
    private bool pressedOver;
    private double guardUntil = double.NegativeInfinity;

    /// <summary>Real seconds a control that appeared during play ignores presses for.</summary>
    public const float OpenGuardSeconds = 0.4f;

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

    /// <summary>True when the current (or last) press began inside the guard time and is ignored to its end.</summary>
    protected bool PressIgnored { get; private set; }

    protected override void OnActivated()
    {
        var input = Host.Input;
        bool busy = input.CursorCaptured || input.Touches.Count > 0 || input.IsDown(Input.MouseButton.Left);
        guardUntil = busy ? Clock.RealSeconds + OpenGuardSeconds : double.NegativeInfinity;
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
        PressIgnored = Clock.RealSeconds < guardUntil;
        if (PressIgnored) return;
        pressing++;
        pressedOver = true;
        RefreshLook();
        if (IsUsable) Pressed(pointer);
    }

    void IPressReceiver.PressEnded(PointerEvent pointer)
    {
        if (PressIgnored) return;
        pressing = Math.Max(0, pressing - 1);
        if (pressing == 0) pressedOver = false;
        RefreshLook();
    }

    void IPressReceiver.Tapped(PointerEvent pointer)
    {
        if (IsUsable && !PressIgnored) Tapped(pointer);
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
