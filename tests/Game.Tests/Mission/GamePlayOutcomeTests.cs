/*
 * Drives the shipped mission scene headless through its endings: winning, dying, levelling up,
 * being offered health or grenades, and leaving halfway. A test builds a MissionScene, writes
 * kills or targets into the static GlobalConstant fields, steps frames so the GamePlay controller
 * reacts, then checks panels, coins, stored values and log lines. Targets are overridden only
 * after construction, because mission setup copies its own into the same fields. Those statics are
 * process-wide, so the shared xUnit collection keeps these tests from running in parallel, and
 * disposing the scene puts the fields back.
 */
using Game.Data;
using Game.Mission.Rewards;
using Game.Tests.Data;
using Kits.Player;

namespace Game.Tests.Mission;

[Collection(MissionStateCollection.Name)]
public sealed class GamePlayOutcomeTests
{
    /// <summary>
    /// The key has to go before the first frame: the constructor ends by running one, and with both
    /// targets at zero that frame already decides the win. That is why the first asserts need no
    /// further stepping.
    /// </summary>
    [Fact]
    public void AMissionWithNoTargetsIsWonOnTheFirstCheckWithNoCoins()
    {
        using var m = new MissionScene(MissionScene.NoTargetMission, beforeFirstFrame: WithoutItsKey);

        Assert.True(m.G.isRun);
        Assert.Equal(0, GlobalConstant.rewardCount);
        Assert.Contains(m.Lines, l => l.Line == "Called Success ");
        m.Run(2.1f);
        Assert.True(GlobalConstant.isSuccess);
        Assert.True(m.G.gameSuccess!.ActiveSelf);
        Assert.False(m.G.gameOn!.ActiveSelf);
        m.StepUntil("the reward buttons", () => m.G.moneyCounterAdd!.AllButton!.ActiveSelf, 600 * MissionScene.Dt);
        Assert.Equal(0, GameData.Instance.GetCoins());
    }

    [Fact]
    public void KillsBeyondTheTargetRaiseTheRewardAndTheCountUpSavesIt()
    {
        // Seven kills against a target of 5 give a reward of 140, so a balance of 100 ends at 240.
        // The three texts checked last are the reward, the new balance and the kill count.
        using var m = new MissionScene(MissionScene.KillMission);
        Assert.Equal(5, GlobalConstant.targetKill);
        GameData.Instance.SetCoins(100);
        // A threshold this high keeps the award from levelling the player up, which would put the
        // level-up panel in front of the count-up.
        m.Host.Store.SetInt(Constants.XpShortTermMaxValue, 10_000);
        GlobalConstant.totalKill = 7;
        m.Frame();

        Assert.Equal(140, GlobalConstant.rewardCount);
        m.StepUntil("the reward buttons", () => m.G.moneyCounterAdd!.AllButton!.ActiveSelf, 900 * MissionScene.Dt);
        Assert.Equal(240, GameData.Instance.GetCoins());
        Assert.Equal("140", m.G.moneyCounterAdd!.rewradMoneyText[0]!.Text);
        Assert.Equal("240", m.G.moneyCounterAdd.rewradMoneyText[1]!.Text);
        Assert.Equal("7", m.G.moneyCounterAdd.totalKill!.Text);
    }

    /// <summary>
    /// The threshold picks the path: 10,000 is out of the award's reach and leads straight to
    /// success, while 1 is passed at once and leads through the level-up panel. Coins must be saved
    /// equally early on both.
    /// </summary>
    [Theory]
    [InlineData(10_000, "Called Success ")]
    [InlineData(1, "Called Level ups ")]
    public void TheWinsCoinsAreSavedInTheFrameTheWinIsDecidedAndTheCountUpOnlyShowsTheClimb(int xpThreshold, string path)
    {
        using var m = new MissionScene(MissionScene.KillMission);
        GameData.Instance.SetCoins(100);
        m.Host.Store.SetInt(Constants.XpShortTermMaxValue, xpThreshold);
        GlobalConstant.totalKill = 7;
        m.Frame();

        Assert.Contains(m.Lines, l => l.Line == path);
        Assert.Equal(240, GameData.Instance.GetCoins());
        Assert.False(m.Host.Store.HasPendingWrites, "the coins wait for a later commit");
        // On the level-up path the success panel waits until the experience panel is closed, so
        // without this step the reward buttons would not appear and the wait below would run out.
        if (m.Host.Scenes.Active.FindFirst<ExperienceImplementation>() is { } xp && path == "Called Level ups ")
        {
            m.Run(3.1f);
            xp.CloseXPPanel();
        }
        var counter = m.G.moneyCounterAdd!;
        var shown = new HashSet<string>();
        // The condition doubles as a probe: at each check it records the balance on screen and
        // asserts that the stored one is already 240. Finding "100" in the set afterwards proves
        // that the display climbed from the old balance.
        m.StepUntil("the reward buttons", () =>
        {
            shown.Add(counter.rewradMoneyText[1]!.Text);
            Assert.Equal(240, GameData.Instance.GetCoins());
            return counter.AllButton!.ActiveSelf;
        }, 1200 * MissionScene.Dt, () => $"coins shown {string.Join(", ", shown)}");
        Assert.Contains("100", shown);
        Assert.Equal("140", counter.rewradMoneyText[0]!.Text);
        Assert.Equal("240", counter.rewradMoneyText[1]!.Text);
        // One more second shows that the end of the count-up does not pay the 140 a second time.
        m.Run(1f);
        Assert.Equal(240, GameData.Instance.GetCoins());
    }

    /// <summary>
    /// Missions count from 0 and UnlockLevel from 1, so mission 3 is the newest when 4 are
    /// unlocked, and winning it gives 5. Replaying mission 0 with 2 unlocked leaves 2, and mission
    /// 3 with 9 unlocked leaves 9.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 2)]
    [InlineData(4, 3, 5)]
    [InlineData(9, 3, 9)]
    public void WinningTheNewestUnlockedMissionUnlocksExactlyOneMore(int unlocked, int mission, int expected)
    {
        using var m = new MissionScene(mission);
        m.Host.Store.SetInt("UnlockLevel", unlocked);
        // Meeting both targets lets the same lines win a kill mission and a charge mission.
        GlobalConstant.totalKill = GlobalConstant.targetKill;
        GlobalConstant.totalc4exploded = GlobalConstant.targetc4exploded;
        m.Frame(2);

        Assert.True(m.G.isRun);
        Assert.Equal(expected, m.Host.Store.GetInt("UnlockLevel", 1));
    }

    [Fact]
    public void NoOutcomeWhileTheStealthCutScenePlaysAndThePlayerTakesNoDamage()
    {
        using var m = new MissionScene(MissionScene.KillMission);
        m.G.StealthAttack();
        // Five kills meet the target, so only the running cut scene holds the win back.
        GlobalConstant.totalKill = 5;
        m.G.fPSPlayer!.ApplyDamage(100f, null, false);
        m.Frame(30);

        Assert.False(m.G.isRun);
        Assert.Equal(KitPlayer.MaxHitPoints, m.G.fPSPlayer.HitPoints);
        Assert.False(m.G.playerUI!.ActiveSelf);

        m.StepUntil("the stealth attack to end", () => !GlobalConstant.isStealthAttack, 400 * MissionScene.Dt);
        Assert.False(m.G.isRun);
        Assert.True(m.G.playerUI.ActiveSelf);
        Assert.False(m.G.stealthButton!.ActiveSelf);
        // The win is not decided in the frame that ends the cut scene: isRun is still false there
        // and turns true one frame later.
        m.Frame();
        Assert.True(m.G.isRun);
    }

    [Fact]
    public void AStealthCutSceneEndingAfterTheWinDoesNotBringTheHudBack()
    {
        using var m = new MissionScene(MissionScene.KillMission);
        m.G.StealthAttack();
        // The flag is set by hand because the controller decides no win while the cut scene runs.
        GlobalConstant.isSuccess = true;
        m.StepUntil("the stealth attack to end", () => !GlobalConstant.isStealthAttack, 400 * MissionScene.Dt);

        Assert.False(m.G.playerUI!.ActiveSelf);
        Assert.False(m.G.fpsUI!.ActiveSelf);
    }

    [Fact]
    public void DyingAfterTheWinNeverShowsTheFailurePanel()
    {
        using var m = new MissionScene(MissionScene.KillMission);
        GlobalConstant.totalKill = 5;
        m.Frame();
        // Death is registered inside the call, before another frame runs. The five seconds that
        // follow outlast the two-second delay after which a death would otherwise show its panel.
        m.G.fPSPlayer!.ApplyDamage(1000f, null, false);
        Assert.True(GlobalConstant.isGameOver);
        m.Run(5f);

        Assert.False(m.G.gameOver!.ActiveSelf);
    }

    [Fact]
    public void DeathShowsTheFailurePanelTwoSecondsLaterStretchedByThePause()
    {
        using var m = new MissionScene(MissionScene.KillMission);
        m.G.fPSPlayer!.ApplyDamage(1000f, null, false);
        m.Frame();
        m.Run(1.9f);
        Assert.False(m.G.gameOver!.ActiveSelf);
        m.Run(0.2f);
        Assert.True(m.G.gameOver.ActiveSelf);
        Assert.False(m.G.touchUi!.ActiveSelf);

        // This second scene has its own host and state snapshot. Using declarations dispose in
        // reverse order, so the outer snapshot is restored last and the state from before the test
        // wins.
        using var paused = new MissionScene(MissionScene.KillMission);
        paused.G.BtnClick("btnPasue");
        paused.G.fPSPlayer!.ApplyDamage(1000f, null, false);
        // Thirty seconds pass while paused without the panel showing, then 2.1 seconds after
        // resuming are enough: the delay runs on game time, not real time.
        paused.Run(30f);
        Assert.False(paused.G.gameOver!.ActiveSelf);
        paused.G.BtnClick("btnResume");
        paused.Run(2.1f);
        Assert.True(paused.G.gameOver.ActiveSelf);
    }

    [Fact]
    public void TheHealthOfferComesOncePerMissionAndTheGrenadeOfferEveryTime()
    {
        using var m = new MissionScene(MissionScene.KillMission);
        var player = m.G.fPSPlayer!;
        player.ApplyDamage(275f, null, false);
        m.Frame();
        Assert.True(m.G.recoverHealthPannel!.ActiveSelf);
        Assert.Equal(0f, m.Host.Clock.TimeScale);
        Assert.False(m.G.gameOn!.ActiveSelf);
        m.G.BtnClick("btnNotNow");
        // Five more points keep the player near death, so the panel staying shut shows that the
        // offer was used up, not that health had recovered.
        player.ApplyDamage(5f, null, false);
        m.Frame();
        Assert.True(GlobalConstant.isNearToDie);
        Assert.False(m.G.recoverHealthPannel.ActiveSelf);
        Assert.Equal(1f, m.Host.Clock.TimeScale);

        for (int i = 0; i < 2; i++)
        {
            // Throwing with this counter at zero is what opens the offer. Unlike the health offer,
            // it leaves the gameOn panel active.
            GlobalConstant.numOfGarnadUsed = 0;
            m.G.playerWeapons!.ThrowGrenade();
            m.Frame();
            Assert.True(m.G.recoverGarnadePannel!.ActiveSelf);
            Assert.True(m.G.gameOn.ActiveSelf);
            m.G.BtnClick("btnNotNow");
        }
    }

    [Fact]
    public void AKeyMissionLeftEarlyDoesNotStopTheNextKillMissionFromBeingWon()
    {
        using var m = new MissionScene(MissionScene.NoTargetMission, beforeLoad: () => GlobalConstant.isKeyLevel = true);
        // The key trigger of this mission set the flag; the player leaves before the door.
        GlobalConstant.isKeyLevel = true;
        // Leaving and reloading on the same host carries the stale flag into the next mission as
        // play would. G looks the controller up in the active scene at each access, so after the
        // load it is the new mission's.
        m.G.BtnClick("btnMainMenu");
        m.Frame(2);
        GlobalConstant.selectedlevel = MissionScene.KillMission;
        m.Load("GamePlay");
        GlobalConstant.totalKill = 5;
        m.Frame();

        Assert.True(m.G.isRun);
    }

    [Fact]
    public void LeavingDuringAStealthKillOrACountdownLeavesTheNextMissionClean()
    {
        // These leftovers are planted before the scene loads, as if the last mission had been left
        // midway. A surviving stealth flag would block the 50 damage, and a surviving countdown of
        // 4 would have time to finish within the six seconds run.
        using var m = new MissionScene(MissionScene.KillMission, beforeLoad: () =>
        {
            GlobalConstant.isStealthAttack = true;
            GlobalConstant.C4DestroyTime = 4f;
            GlobalConstant.c4pointId = 7;
            GlobalConstant.isC4buttonPress = true;
        });
        m.G.fPSPlayer!.ApplyDamage(50f, null, false);
        m.Run(6f);

        Assert.Equal(KitPlayer.MaxHitPoints - 50f, m.G.fPSPlayer.HitPoints);
        Assert.Equal(0, GlobalConstant.totalc4exploded);
        Assert.False(GlobalConstant.isC4buttonPress);
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void AnAwardThatLevelsUpInTheStoreShowsTheLevelUpPanel()
    {
        using var m = new MissionScene(MissionScene.KillMission);
        // Total 111 after one level-up: 11 since it, next level-up at 160.
        PlayerPrefsHandler.IncreaseCurrentXP(110);
        Assert.Equal(160, PlayerPrefsHandler.GetCurrentXPMaxLevel());
        Assert.Equal(11, PlayerPrefsHandler.GetCurrentXP());
        // Target and count both become 1, so the next frame wins, and the award takes the player
        // from level 2 to 3.
        GlobalConstant.targetKill = 1;
        GlobalConstant.totalKill = 1;
        m.Frame();

        Assert.Contains(m.Lines, l => l.Line == "Called Level ups ");
        Assert.Equal(3, PlayerPrefsHandler.GetCurrentXPLevel());
        var xp = m.Host.Scenes.Active.FindFirst<ExperienceImplementation>()!;
        m.Run(3.1f);
        Assert.True(xp.levelIncreasedMsgPanel!.ActiveSelf);
        Assert.False(m.G.gameSuccess!.ActiveSelf);
        Assert.Equal("3", xp.currentLevelText!.Text);
        Assert.Equal("2", xp.lastLevelText!.Text);

        // The success panel is held back until this call, then has to be up within 0.6 seconds.
        xp.CloseXPPanel();
        m.Run(0.6f);
        Assert.False(xp.levelIncreasedMsgPanel.ActiveSelf);
        Assert.True(m.G.gameSuccess.ActiveSelf);
    }

    [Fact]
    public void AnAwardShortOfTheStoresThresholdGoesStraightToTheSuccessPanel()
    {
        using var m = new MissionScene(MissionScene.KillMission);
        PlayerPrefsHandler.IncreaseCurrentXP(110);
        // A target of zero is met without a kill, so the next frame wins, and the level stays at
        // 2.
        GlobalConstant.targetKill = 0;
        m.Frame();

        Assert.Contains(m.Lines, l => l.Line == "Called Success ");
        Assert.Equal(2, PlayerPrefsHandler.GetCurrentXPLevel());
    }

    /// <summary>
    /// Switches off the entity of the first PlayerTrigger found, and does nothing if the scene has
    /// none. It is meant for beforeFirstFrame, since later the controller has already judged the
    /// mission.
    /// </summary>
    private static void WithoutItsKey(MissionScene m) =>
        m.Host.Scenes.Active.FindFirst<Game.Combat.Triggers.PlayerTrigger>()?.Entity.SetActive(false);
}
