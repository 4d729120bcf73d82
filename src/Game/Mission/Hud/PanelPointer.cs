using Engine.Core;
using Kits.Controls;

namespace Game.Mission.Hud;

/// <summary>
/// Sits on the canvas of the mission's modal panels: while any of them is open the player's input stops
/// capturing the cursor, so a desktop player can click the panel's buttons even when the panel does not pause
/// the game (level-up, success, failure); once they are all closed the cursor is captured again for looking.
/// </summary>
public sealed class PanelPointer : Component
{
    private KitInput? input;

    /// <summary>Whether one of the panels was open at the end of the last frame.</summary>
    public bool PanelOpen { get; private set; }

    protected override void OnFirstFrame() => input = Scene.FindFirst<KitInput>();

    protected override void OnLateFrame()
    {
        var panels = Entity.Children;
        bool open = false;
        for (int i = 0; i < panels.Count && !open; i++) open = panels[i].ActiveSelf;
        PanelOpen = open;
        if (input is not null) input.InPlay = !open;
    }
}
