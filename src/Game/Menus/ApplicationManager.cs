using Engine.Core;

namespace Game.Menus;

/// <summary>Quit control, bound to a button in a scene.</summary>
public sealed class ApplicationManager : Component
{
    public void Quit() => Host.App.Quit();
}
