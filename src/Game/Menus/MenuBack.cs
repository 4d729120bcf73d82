using Engine.Core;

namespace Game.Menus;

/// <summary>Marks a panel's back (or cancel) button: Esc and the pad's back button press the live one drawn last.</summary>
public sealed class MenuBack : Component
{
}
