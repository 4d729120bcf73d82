namespace Engine.UI;

/// <summary>
/// A push button: a tap (press and release over it) runs its bound <see cref="Operation"/> once, then raises
/// <see cref="Clicked"/>. A button that is not interactable, disabled, or on an inactive entity does nothing.
/// </summary>
public sealed class UiButton : UiControl
{
    /// <summary>The operation the scene bound to this button (for example a screen's command by the button's name).</summary>
    public Action? Operation { get; set; }

    public event Action? Clicked;

    /// <summary>Clicks the button by code, under the same rules as the player's tap.</summary>
    public void Click()
    {
        if (!IsUsable) return;
        // One line a click: the log then tells what a player pressed, and tests driving the window know it landed.
        Host.Log.Info($"Button {Entity.Name} clicked");
        Operation?.Invoke();
        Clicked?.Invoke();
    }

    /// <summary>Binds a screen's command operation, called with this button's entity name.</summary>
    public void BindCommand(Action<string> command) => Operation = () => command(Entity.Name);

    protected override void Tapped(PointerEvent pointer) => Click();
}
