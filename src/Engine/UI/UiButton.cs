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

    /// <summary>
    /// Whether a click writes the "Button NAME clicked" line. Off for a button bound with
    /// <see cref="BindLoggedCommand"/>, whose command writes its own line: one action, one line.
    /// </summary>
    public bool LogsClick { get; set; } = true;

    /// <summary>Clicks the button by code, under the same rules as the player's tap.</summary>
    public void Click()
    {
        if (!IsUsable) return;
        // One line a click: the log then tells what a player pressed, and tests driving the window know it landed.
        if (LogsClick) Host.Log.Info($"Button {Entity.Name} clicked");
        Operation?.Invoke();
        Clicked?.Invoke();
    }

    /// <summary>Binds a screen's command operation, called with this button's entity name.</summary>
    public void BindCommand(Action<string> command) => Operation = () => command(Entity.Name);

    /// <summary>As <see cref="BindCommand"/>, for a command that logs each name it runs; the click then writes no line of its own.</summary>
    public void BindLoggedCommand(Action<string> command)
    {
        BindCommand(command);
        LogsClick = false;
    }

    protected override void Tapped(PointerEvent pointer) => Click();
}
