/*
 * Runs the mission panels' buttons: a press arrives by name, is looked up in the command table and
 * calls one operation, which switches panels, sets shared GlobalConstant flags and the clock, and
 * sounds the click. The controller's frame step reads the same flags, so flag and clock must
 * change together: while isPause is set, each frame puts the time scale back to 0.0001.
 */
using Game.Data;
using Game.Menus;

namespace Game.Mission;

public sealed partial class GamePlay
{
    /// <summary>A panel button, by its exact name (see <see cref="GamePlayCommands"/>); other names, and none, do nothing.</summary>
    public void BtnClick(string? name)
    {
        if (name is null || !GamePlayCommands.Table.TryGetValue(name, out var command)) return;
        Host.Log.Info("Command " + name);
        command(this);
    }

    internal void PauseCommand()
    {
        Show(pauseMenu);
        Hide(gameOn);
        PlayClick("btnPasue");
        // Besides holding the clock, this flag makes OnFrame return before the chest, offer,
        // success and C4 steps, and lets it copy the slider into the sensitivity.
        GlobalConstant.isPause = true;
        Hide(fpsUI);
        Hide(touchUi);
        Hide(navigationCanvas);
        Clock.TimeScale = PauseTimeScale;
    }

    internal void ResumeCommand()
    {
        Clock.TimeScale = 1f;
        Hide(pauseMenu);
        Show(gameOn);
        PlayClick("btnResume");
        GlobalConstant.isPause = false;
        // The paused frames have already copied the slider into GlobalConstant.senstivity, so this
        // stores the player's last setting.
        SaveSensitivity();
        Show(fpsUI);
        Show(navigationCanvas);
        Show(touchUi);
    }

    internal void RetryCommand()
    {
        Clock.TimeScale = 1f;
        Host.Scenes.Load(Scene.Name);
        PlayClick("btnRetry");
        GlobalConstant.isPause = false;
        SaveSensitivity();
    }

    internal void MainMenuCommand()
    {
        GlobalConstant.isPause = false;
        Clock.TimeScale = 1f;
        SaveSensitivity();
        Host.Scenes.Load(SceneNames.Menu);
        PlayClick("btnMainMenu");
    }

    internal void NextCommand()
    {
        GlobalConstant.isFromNext = true;
        // Steps one place down in build order: from build index 3 this loads index 2.
        Host.Scenes.LoadAsync(Scene.BuildIndex - 1);
        PlayClick("btnNext");
        GlobalConstant.isPause = false;
    }

    internal void C4ReadyCommand()
    {
        touchController?.SetC4Mode();
        Hide(c4ReadyBtn);
        GlobalConstant.isInC4State = true;
        Schedule(Blasted, C4CountdownSeconds);
        PlayClick("btnC4Ready");
        isClickOnC4 = true;
    }

    internal void BackToGunCommand()
    {
        GlobalConstant.isInC4State = false;
        Hide(c4ActivationBtn);
        playerWeapons?.SetC4Mode(false);
        Hide(btnChangeToGunControll);
        touchController?.SetGunMode();
        PlayClick("btnChangeToGunControll");
    }

    internal void WatchVideoHealthCommand()
    {
        if (Host.App.IsNetworkReachable)
        {
            GlobalConstant.watchVideo = 5;
            // True means a video is being shown, so the HUD returns behind it; otherwise the error
            // panel opens.
            if (ShowRewardedAd()) AfterHealthRecovery();
            else Show(errorPanel);
        }
        else
        {
            BeforeHealthRecovery();
            Show(errorPanel);
        }
        Clock.TimeScale = 0f;
    }

    internal void WatchVideoGrenadeCommand()
    {
        GlobalConstant.watchVideo = 6;
        ShowRewardedAd();
        Clock.TimeScale = 0f;
    }

    internal void NotNowCommand()
    {
        // Serves both offers, so it hides both panels whichever was open.
        AfterHealthRecovery();
        Hide(recoverHealthPannel);
        Hide(recoverGarnadePannel);
        Clock.TimeScale = 1f;
        GlobalConstant.isPause = false;
    }

    internal void CloseCommand() => Hide(errorPanel);

    private static void SaveSensitivity() => GameData.Instance.SetSenstivty(GlobalConstant.senstivity);
}
