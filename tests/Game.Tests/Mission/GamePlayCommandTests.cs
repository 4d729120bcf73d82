/*
 * Sends the mission's button commands by name through BtnClick, and calls some actions directly,
 * then checks the panels, the clock, the saved data and the static mission state. Three time
 * scales matter: 1 in play, PauseTimeScale in the pause menu and 0 while a video offer is open.
 * Commands that change scene take effect in later frames, so those tests step the host before they
 * look. The ad service of the test mission is set up per test to have a video or not, and to
 * finish it or be skipped.
 */
using Game.Data;
using Game.Menus;
using Game.Mission;
using Game.Tests.Data;
using Kits.Player;
using Kits.Receivers;

namespace Game.Tests.Mission;

[Collection(MissionStateCollection.Name)]
public sealed class GamePlayCommandTests
{
    [Fact]
    public void TheTableHoldsTheElevenNamesAndAnyOtherNameDoesNothingNotEvenAClick()
    {
        string[] names = ["btnPasue", "btnResume", "btnRetry", "btnMainMenu", "btnNext", "btnC4Ready", "btnChangeToGunControll",
            "btnWatchVideoHealth", "btnWatchVideoGranade", "btnNotNow", "close"];
        // Both sides are sorted, so the order does not matter, but a missing or an added name
        // fails.
        Assert.Equal(names.Order(), GamePlayCommands.Table.Keys.Order());
        // Two reads must give the same object, so the table is not built again on each use.
        Assert.Same(GamePlayCommands.Table, GamePlayCommands.Table);

        using var m = new MissionScene();
        int clicks = 0;
        m.G.Clicked += _ => clicks++;
        // The lookup is exact: null, an empty name, other capitals, another spelling and a
        // trailing space all find nothing, and they must not throw or count as a click.
        foreach (string? name in new[] { null, "", "btnpasue", "btnPause", "btnPasue " }) m.G.BtnClick(name);
        m.Frame();
        Assert.Equal(0, clicks);
        Assert.False(GlobalConstant.isPause);
        m.G.BtnClick("btnPasue");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AMissionButtonClickedIsOneLineInTheLogNamingItsCommand()
    {
        using var m = new MissionScene();
        m.Frame(2);
        foreach (string name in new[] { "btnPasue", "btnResume" })
        {
            var button = m.Host.Scenes.Active.FindByName(name)!.Get<Engine.UI.UiButton>()!;
            // Only lines logged after this count are examined, and only those with the button's
            // name, so the comparison proves one line per click, with that exact text.
            int before = m.Lines.Count;
            button.Click();
            m.Frame();
            Assert.Equal(["Command " + name], m.Lines.Skip(before).Select(l => l.Line).Where(l => l.Contains(name, StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void PauseHoldsTheGameSlowAndResumeKeepsTheSensitivityChosen()
    {
        using var m = new MissionScene();
        m.G.BtnClick("btnPasue");
        Assert.True(m.G.pauseMenu!.ActiveSelf);
        // Pausing sets a time scale of its own, unlike the video offers, which set it to 0.
        Assert.Equal(GamePlay.PauseTimeScale, m.Host.Clock.TimeScale);
        m.G.senstivity!.Value = 7.5f;
        m.Frame();
        Assert.Equal(7.5f, GlobalConstant.senstivity);

        m.G.BtnClick("btnResume");
        Assert.Equal(1f, m.Host.Clock.TimeScale);
        Assert.False(m.G.pauseMenu.ActiveSelf);
        Assert.True(m.G.gameOn!.ActiveSelf);
        m.Frame();
        // This reads the value GameData keeps, not the static one, so the choice has gone beyond
        // the pause menu.
        Assert.Equal(7.5f, GameData.Instance.GetSenstivty());
    }

    [Theory]
    [InlineData("btnRetry", "GamePlay")]
    [InlineData("btnMainMenu", "FPS_Menu")]
    public void RetryReloadsTheSameMissionAndMainMenuGoesToTheMenu(string button, string scene)
    {
        using var m = new MissionScene(MissionScene.C4Mission);
        m.G.BtnClick("btnPasue");
        m.G.senstivity!.Value = 5f;
        m.Frame();
        m.G.BtnClick(button);
        // The scene change is not made inside the click; two frames let it happen.
        m.Frame(2);

        Assert.Equal(scene, m.Host.Scenes.Active.Name);
        Assert.False(GlobalConstant.isPause);
        Assert.Equal(1f, m.Host.Clock.TimeScale);
        Assert.Equal(5f, GameData.Instance.GetSenstivty());
        Assert.Equal(MissionScene.C4Mission, GlobalConstant.selectedlevel);
        // A retry must set the mission up again, and the C4 target shows that it did. The menu has
        // no such target, so only the retry row checks it.
        if (scene == "GamePlay") Assert.Equal(1, GlobalConstant.targetc4exploded);
    }

    [Fact]
    public void NextOpensTheMenuWithTheNextFlagSetAndDoesNotSaveTheSensitivity()
    {
        using var m = new MissionScene();
        // The value is set directly and not through the slider. GameData must still give 3
        // afterwards, so leaving by this button writes nothing.
        GlobalConstant.senstivity = 9f;
        m.G.BtnClick("btnNext");
        m.StepUntil("the menu", () => m.Host.Scenes.Active.Name == SceneNames.Menu, 5 * MissionScene.Dt, () => m.Host.Scenes.Active.Name);
        Assert.True(GlobalConstant.isFromNext);
        Assert.Equal(3f, GameData.Instance.GetSenstivty());
    }

    /// <summary>
    /// Only a network together with a video brings the HUD back; if either is missing, the error
    /// panel opens instead.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    public void WatchVideoHealthWithAndWithoutAVideoAndANetwork(bool network, bool videos, bool hudBack, bool error)
    {
        using var m = new MissionScene(network: network);
        m.Ads.Settings.HasVideos = videos;
        m.G.fPSPlayer!.ApplyDamage(280f, null, false);
        m.Frame();
        m.G.BtnClick("btnWatchVideoHealth");

        Assert.Equal(hudBack, m.G.gameOn!.ActiveSelf);
        Assert.Equal(error, m.G.errorPanel!.ActiveSelf);
        // Time stays stopped in all three rows, with the video running as well as with the error
        // shown.
        Assert.Equal(0f, m.Host.Clock.TimeScale);
        // The value follows the network alone: it is 5 in the row without a video too.
        Assert.Equal(network ? 5 : 1, GlobalConstant.watchVideo);
        m.G.BtnClick("close");
        Assert.False(m.G.errorPanel.ActiveSelf);
    }

    [Fact]
    public void AFinishedHealthVideoHealsClosesTheOfferAndLetsTimeRunAgain()
    {
        using var m = new MissionScene();
        // The video lasts 2 s. After 1 s time is still stopped, and after 2.1 s it runs again, so
        // the video's length cannot be counted in scaled time, which stands at 0.
        m.Ads.Settings.VideoSeconds = 2f;
        m.G.fPSPlayer!.ApplyDamage(280f, null, false);
        m.Frame();
        m.G.BtnClick("btnWatchVideoHealth");
        m.Run(1f);
        Assert.Equal(0f, m.Host.Clock.TimeScale);
        m.Run(1.1f);

        Assert.Equal(KitPlayer.MaxHitPoints, m.G.fPSPlayer.HitPoints);
        Assert.False(m.G.recoverHealthPannel!.ActiveSelf);
        Assert.Equal(1f, m.Host.Clock.TimeScale);
        Assert.Contains(m.Lines, l => l.Line == "The ad was successfully shown.");
    }

    [Fact]
    public void ASkippedGrenadeVideoLeavesTheOfferOpenUntilNotNow()
    {
        using var m = new MissionScene();
        // With the count at 0 the throw opens the offer instead of using a grenade.
        GlobalConstant.numOfGarnadUsed = 0;
        m.G.playerWeapons!.ThrowGrenade();
        m.Frame();
        m.G.BtnClick("btnWatchVideoGranade");
        // Skipping gives no reward: the count stays at 0, the offer stays open and time stays
        // stopped until the player declines.
        m.Ads.Overlay!.Skip();
        m.Frame();

        Assert.True(m.G.recoverGarnadePannel!.ActiveSelf);
        Assert.Equal(0, GlobalConstant.numOfGarnadUsed);
        Assert.Equal(0f, m.Host.Clock.TimeScale);
        m.G.BtnClick("btnNotNow");
        Assert.Equal(1f, m.Host.Clock.TimeScale);
    }

    [Fact]
    public void AHealthKitHealsOnlyBelowFullHealthAndOnlyWhileKitsAreLeft()
    {
        using var m = new MissionScene();
        // At full health the call must not use up the only kit.
        m.G.UseHealthKit();
        Assert.Equal(1, m.G.HealthKit);
        m.G.fPSPlayer!.ApplyDamage(100f, null, false);
        m.G.UseHealthKit();
        // The first of these two calls heals and takes the last kit. The second finds none, and
        // the count must stay at 0 and not go below it.
        m.G.UseHealthKit();

        Assert.Equal(0, m.G.HealthKit);
        Assert.Equal(KitPlayer.MaxHitPoints, m.G.fPSPlayer.HitPoints);
        Assert.Equal("0", m.G.HealthkitCountText!.Text);
    }

    [Fact]
    public void AStealthKillPlaysTheCutSceneAndKillsTheEnemyInReachOnly()
    {
        using var m = new MissionScene();
        // Nothing is in reach yet, so this first attack shows that the cut scene plays even
        // without a victim.
        m.G.StealthAttack();
        m.Frame();
        Assert.NotNull(m.Host.Scenes.Active.FindFirst<Game.Mission.CutScenes.OnCutSceneComplete>());
        m.Run(3f);

        var enemy = m.Host.Scenes.Active.CreateEntity("Enemy").Add<KitCharacterDamage>();
        m.Frame();
        // StealthAttack takes its victim from this field, so setting it puts the enemy in reach
        // without any movement. The kill is checked before another frame runs.
        m.G.lastTriggeredObject = enemy.Entity;
        m.G.StealthAttack();
        Assert.True(enemy.IsDead);
        // Combat's kill accounting, installed by the scene, counts it as the kits' hook runs.
        Assert.Equal(1, GlobalConstant.totalKill);
    }

    [Fact]
    public void ASecondDialogueReplacesTheTextAndTheFirstHideStillFiresOnTime()
    {
        using var m = new MissionScene();
        m.G.ShowDialog("first", 1f);
        m.Run(0.5f);
        m.G.ShowDialog("second", 5f);
        Assert.Equal("second", m.G.Dialogobject!.Children[0].Get<Engine.UI.UiText>()!.Text);
        // This is 1.1 s after the first call. The first dialogue's hide, due at 1 s, closes the
        // panel although the second asked for 5 s, so a new dialogue does not cancel the earlier
        // timer.
        m.Run(0.6f);
        Assert.False(m.G.Dialogobject.ActiveSelf);
    }

    [Fact]
    public void AutoShootFlipsAutoFireAndClearAllDataEmptiesTheStore()
    {
        using var m = new MissionScene();
        bool before = GlobalConstant.isAutoFire;
        m.G.BtnAutoShoot();
        Assert.Equal(!before, GlobalConstant.isAutoFire);
        // A known value is stored first, so the 0 read afterwards can only be the default for a
        // missing key.
        m.Host.Store.SetInt("coins", 50);
        m.G.ClearAllData();
        Assert.Equal(0, m.Host.Store.GetInt("coins", 0));
    }
}
