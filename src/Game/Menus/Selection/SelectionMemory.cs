namespace Game.Menus.Selection;

/// <summary>What the mission selection screen last saw, kept with the host across scene loads: the unlocked count, so an unlock is noticed.</summary>
public sealed class SelectionMemory
{
    /// <summary>The unlocked-mission count at the screen's last showing; -1 before the first.</summary>
    public int SeenUnlocked { get; set; } = -1;
}
