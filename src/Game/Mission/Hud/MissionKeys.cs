using Engine.Core;
using Engine.Input;
using Game.Data;
using Kits.Controls;

namespace Game.Mission.Hud;

/// <summary>
/// Keyboard and pad ways into the mission's on-screen controls, for players without a touch screen: the pause
/// action pauses and resumes, the auto-fire action turns automatic fire on and off, and the C4 action (F unless
/// rebound) works the C4 control that is showing (plant, then hold to arm).
/// </summary>
public sealed class MissionKeys : Component
{
    public Mission.GamePlay? gamePlay;
    public KitInput? input;
    private bool holding;

    protected override void OnFrame()
    {
        var g = gamePlay;
        if (g is null) return;
        bool pause = input is not null && input.WasPressed(PlayerAction.Pause) || Host.Input.WasPressed(Key.Escape) && input is null;
        // An open offer or a video holds the game itself; a pause over it would let resume run the game under the offer.
        bool offerOpen = g.recoverHealthPannel is { ActiveSelf: true } || g.recoverGarnadePannel is { ActiveSelf: true } || Kits.Ads.Dune.DuneAds.Of(Host).IsShowing;
        if (pause && !offerOpen && !GlobalConstant.isSuccess && !GlobalConstant.isGameOver)
            g.BtnClick(GlobalConstant.isPause ? "btnResume" : "btnPasue");
        if (GlobalConstant.isPause) return;
        if (input is not null && input.WasPressed(PlayerAction.AutoFire) && !offerOpen && !GlobalConstant.isSuccess && !GlobalConstant.isGameOver)
            g.BtnAutoShoot();
        if (input is null) return;
        if (input.WasPressed(PlayerAction.C4) && g.c4ReadyBtn is { ActiveInTree: true }) g.BtnClick("btnC4Ready");
        bool down = input.IsDown(PlayerAction.C4) && g.c4ActivationBtn is { ActiveInTree: true };
        if (down == holding) return;
        holding = down;
        if (down) g.C4buttonDown();
        else g.C4buttonUp();
    }
}
