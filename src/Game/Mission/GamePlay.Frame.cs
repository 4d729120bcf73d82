/*
 * Prepares a mission on its first frame and then drives it every frame. OnFirstFrame finds the
 * scene's helpers, picks the detonator code and resets the shared GlobalConstant state; OnFrame
 * then handles input, failure and pause, and only in a running mission goes on to chests, offers,
 * counters, success and the C4. Both outcomes share the isRun latch, so the first one decided
 * shuts out the other, and its end panel follows after a delay.
 */
using System.Globalization;
using Game.Data;
using Game.Mission.Hud;
using Game.Mission.Rewards;
using Kits.Controls;

namespace Game.Mission;

public sealed partial class GamePlay
{
    protected override void OnFirstFrame()
    {
        // The controller reads what the game's hooks write; without them a mission could never be won or lost.
        MissionHooks.RequireInstalled(Host);
        Combat.CombatRules.RequireInstalled(Host);
        levelHandler = Scene.FindFirst<LevelHandler>();
        healthUse = false;
        HudNumbers.Show(HealthkitCountText, HealthKit);
        MissionStart.LoadSensitivity();
        if (timerText is not null) timerText.Text = GlobalConstant.C4DestroyTime.ToString(CultureInfo.CurrentCulture);
        playerWeapons = Scene.FindFirst<Kits.Weapons.KitWeapons>();
        input = Scene.FindFirst<KitInput>();
        // A player set by the scene's builder is kept; the search only fills an empty field.
        fPSPlayer ??= Scene.FindFirst<Kits.Player.KitPlayer>();
        PickCode();
        MissionStart.ResetMissionState();
        isRun = false;
        recoverhealthCount = 0;
        Show(gameOn);
        GlobalConstant.isNearToDie = false;
        Hide(recoverHealthPannel);
        Hide(recoverGarnadePannel);
        Clock.TimeScale = 1f;
        senstivity?.SetWithoutNotify(GlobalConstant.senstivity);
    }

    private void PickCode()
    {
        string code = numberList[Host.Random.Range(0, numberList.Count)];
        if (txt is not null) txt.Text = code;
        // The code lives on in story; the detonator's display starts blank.
        story = code;
        if (txt is not null) txt.Text = "";
    }

    protected override void OnFrame()
    {
        // The key bindings of KitInput decide when the scene has one; the fixed key H serves only
        // without it.
        if (input is not null ? input.WasPressed(PlayerAction.StealthAttack) : Host.Input.WasPressed(StealthKey)) StealthAttack();
        HealthKitByControl();
        // Stands before the pause return below, so a failure is noticed during a pause too. A
        // running stealth kill holds it back until its flag clears.
        if (GlobalConstant.isGameOver && !isRun && !GlobalConstant.isStealthAttack)
        {
            isRun = true;
            Schedule(GameOverPannel, PanelDelaySeconds);
        }
        if (GlobalConstant.isPause)
        {
            Clock.TimeScale = PauseTimeScale;
            if (senstivity is not null) GlobalConstant.senstivity = senstivity.Value;
        }
        if (GlobalConstant.isSuccess || GlobalConstant.isGameOver || GlobalConstant.isPause) return;
        CoinChest();
        Offers();
        HudNumbers.Show(totalKillText, GlobalConstant.totalKill);
        HudNumbers.Show(targetKillText, GlobalConstant.targetKill);
        HudNumbers.Show(totalC4Text, GlobalConstant.totalc4exploded);
        HudNumbers.Show(targetC4Text, GlobalConstant.targetc4exploded);
        CheckSuccess();
        C4Countdown();
        HudNumbers.Show(garnadText, GlobalConstant.numOfGarnadUsed);
        C4Hold();
    }

    private void HealthKitByControl()
    {
        if (input is null || !input.WasPressed(PlayerAction.HealthKit) || healthUse) return;
        if (HealthKit <= 0 || fPSPlayer is null || fPSPlayer.HitPoints >= HealthKitHitPoints) return;
        healthUse = true;
        TakeHealthKit();
    }

    private void TakeHealthKit()
    {
        // Both callers have checked that a kit is left, that the player exists and that hit points
        // are below 300; the null-forgiving call below relies on it.
        HealthKit--;
        fPSPlayer!.Heal(HealthKitHitPoints, false);
        HudNumbers.Show(HealthkitCountText, HealthKit);
    }

    private void CoinChest()
    {
        if (!GlobalConstant.coinsBoxTrigger) return;
        // The signal and the amount due are cleared as they are taken, so no chest is paid twice.
        // Chests of 50 and 30 opened before the same frame pay 80 together.
        GlobalConstant.coinsBoxTrigger = false;
        int pay = chestCoinsDue;
        chestCoinsDue = 0;
        coinsChestTally += pay;
        if (pay > 0) GameData.Instance.SetCoins(GameData.Instance.GetCoins() + pay);
        Show(coinsAddedSplash);
    }

    /// <summary>A chest was opened: its coins are paid into the saved coins when the chest signal is handled.</summary>
    public void ChestOpened(int coins) => chestCoinsDue += Math.Max(0, coins);

    private void Offers()
    {
        // The counter limits the health offer to one per mission scene; the grenade offer below
        // has no such limit and returns whenever its flag is raised.
        if (GlobalConstant.isNearToDie && recoverhealthCount == 0)
        {
            BeforeHealthRecovery();
            recoverhealthCount = 1;
            GlobalConstant.isNearToDie = false;
            Show(recoverHealthPannel);
            Clock.TimeScale = 0f;
        }
        if (GlobalConstant.isGarnadeFinished)
        {
            GlobalConstant.isGarnadeFinished = false;
            Show(recoverGarnadePannel);
            Clock.TimeScale = 0f;
        }
    }

    private void CheckSuccess()
    {
        int kills = GlobalConstant.totalKill;
        // Both targets must be met, and a target of zero counts as met: 10 of 10 kills with 0 of 0
        // charges passes, 10 of 10 with 1 of 2 does not.
        if (kills < GlobalConstant.targetKill || GlobalConstant.totalc4exploded < GlobalConstant.targetc4exploded) return;
        if (isRun || GlobalConstant.isStealthAttack || GlobalConstant.isKeyLevel) return;
        // Targets left at zero by a mission that was never set up would be a win with nothing done, and an unlock.
        if (levelHandler is { IsSetUp: false }) return;
        isRun = true;
        // Twelve kills give 12 x 20 = 240 coins and 12 x 50 = 600 XP.
        GlobalConstant.rewardCount = kills * CoinsPerKill;
        int award = kills * XpPerKill;
        // Predicted with the store's own rule, so the level-up panel shows exactly when the award levels up.
        if (!ExperienceHandler.WouldLevelUp(award))
        {
            Schedule(GameSuccessPannel, PanelDelaySeconds);
            Host.Log.Info("Called Success ");
        }
        else
        {
            Scene.FindFirst<ExperienceImplementation>()?.LevelIncreased();
            Hide(playerUI);
            Host.Log.Info("Called Level ups ");
        }
        // The XP is added only after the level-up check, which must judge the award against the
        // total without it.
        PlayerPrefsHandler.IncreaseCurrentXP(award);
        MissionUnlocks.ApplyWin(GlobalConstant.selectedlevel);
        // Must run before the success panel opens: GameSuccessPannel subtracts the saved amount to
        // find the total its count-up starts from.
        SaveWinCoins(GlobalConstant.rewardCount);
    }
}
