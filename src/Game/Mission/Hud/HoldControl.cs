using Engine.Core;
using Engine.UI;

namespace Game.Mission.Hud;

/// <summary>A control that reports being held: press and release each call their operation (the C4 hold control).</summary>
public sealed class HoldControl : Component, IPressReceiver
{
    public Action? Pressed { get; set; }

    public Action? Released { get; set; }

    public bool IsHeld { get; private set; }

    public void PressBegan(PointerEvent pointer)
    {
        IsHeld = true;
        Pressed?.Invoke();
    }

    public void PressEnded(PointerEvent pointer) => Release();

    public void Tapped(PointerEvent pointer)
    {
    }

    protected override void OnDeactivated()
    {
        Release();
    }

    private void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        Released?.Invoke();
    }
}
