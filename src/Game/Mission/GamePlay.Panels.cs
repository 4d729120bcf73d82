using Game.Data;

namespace Game.Mission;

public sealed partial class GamePlay
{
    /// <summary>Opens the success panel and queues the reward and the coin total before it for its count-up.</summary>
    public void GameSuccessPannel()
    {
        Hide(levelHandler?.partner_1);
        Hide(LevelObject());
        Hide(fpsUI);
        HoldPlayer();
        Host.Log.Info("Success called");
        EndStoryLines();
        Hide(touchUi);
        Show(gameSuccess);
        // The total before the reward: the win's coins are saved already and the count-up climbs to them.
        int coins = GameData.Instance.GetCoins() - winCoinsSaved;
        if (moneyCounterAdd is not null)
        {
            moneyCounterAdd.addCointList.Add(GlobalConstant.rewardCount);
            moneyCounterAdd.addCointList.Add(coins);
            moneyCounterAdd.AlreadySaved = winCoinsSaved;
        }
        winCoinsSaved = 0;
        Host.Log.Info("Total Coins " + coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GlobalConstant.isSuccess = true;
        Hide(playerUI);
        Hide(gameOn);
    }

    /// <summary>Opens the failure panel; nothing is saved.</summary>
    public void GameOverPannel()
    {
        HoldPlayer();
        Hide(LevelObject());
        Hide(fpsUI);
        Hide(navigationCanvas);
        EndStoryLines();
        Hide(touchUi);
        Show(gameOver);
        Hide(playerUI);
        Hide(gameOn);
        Hide(c4ReadyBtn);
        Hide(c4ActivationBtn);
        Hide(btnChangeToGunControll);
        Hide(navigationMarkers);
    }

    // A story line still typing when the mission ends would sit half-written beside the end panel.
    private static void EndStoryLines() => Dialogue.ChatController.Instance?.SkipContinuesChat();

    /// <summary>Hides the level's objects and the HUD before the level-up panel.</summary>
    public void BeforeSuccess()
    {
        HoldPlayer();
        Hide(levelHandler?.partner_1);
        Hide(LevelObject());
        Hide(fpsUI);
        Hide(touchUi);
        Hide(playerUI);
        Hide(gameOn);
    }

    public void BeforeHealthRecovery()
    {
        Hide(touchUi);
        Hide(playerUI);
        Hide(gameOn);
    }

    public void AfterHealthRecovery()
    {
        Show(touchUi);
        Show(playerUI);
        Show(gameOn);
    }

    /// <summary>
    /// Stops the player's walking, falling and firing: the end panels hide the level's ground, and the player
    /// must still be standing where the mission ended when the camera shows through a panel's edges.
    /// </summary>
    private void HoldPlayer()
    {
        var player = fPSPlayer?.Entity;
        if (player?.Get<Kits.Player.KitPlayerMovement>() is { } movement) movement.Enabled = false;
        if (playerWeapons is not null) playerWeapons.Enabled = false;
    }

    /// <summary>The end of the coins-added splash.</summary>
    public void AnimEventCoinsSplash() => Hide(coinsAddedSplash);

    private Engine.Core.Entity? LevelObject()
    {
        var list = levelHandler?.levelObjectList;
        int i = GlobalConstant.selectedlevel;
        return list is not null && i >= 0 && i < list.Count ? list[i] : null;
    }
}
