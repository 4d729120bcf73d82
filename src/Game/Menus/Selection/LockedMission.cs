using Engine.Core;
using Engine.UI;

namespace Game.Menus.Selection;

/// <summary>Sits on a mission button's lock: a click on the locked button tells the selection screen, which says why nothing happened.</summary>
public sealed class LockedMission : Component, IPressReceiver
{
    public LevelSelectionController? controller;
    public int mission;

    public void PressBegan(PointerEvent pointer) { }

    public void PressEnded(PointerEvent pointer) { }

    public void Tapped(PointerEvent pointer) => controller?.lockedBtnClick(mission);
}
