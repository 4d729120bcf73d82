using Engine.Core;

namespace Game.Menus;

/// <summary>Marks a screen that covers the ones under it (a confirmation, an error): while it is live, keyboard and pad focus stay inside it.</summary>
public sealed class MenuModal : Component
{
}
