using Engine.Core;
using Engine.Hosting;
using Game.Data;
using Game.Mission;

namespace Game.Store.Videos;

/// <summary>
/// The payout point of finished rewarded videos. Whoever asks for a video sets
/// <see cref="GlobalConstant.watchVideo"/> first; <see cref="RewardedAdWatched"/> then pays by it: 1 to 4
/// the offers panel, 5 restores 300 hit points, 6 gives three grenades; other values pay nothing. Its object
/// moves into the kept-across-loads scene on its first frame, so there is one for the whole run.
/// </summary>
public sealed class RewardData : Component
{
    public const float HealthReward = 300f;
    public const int GrenadeReward = 3;

    protected override void OnFirstFrame()
    {
        var persistent = Host.Scenes.Persistent;
        var kept = persistent.FindFirst<RewardData>();
        // Each scene may place one; the first kept one stays and later copies go, so nothing piles up.
        if (kept is not null && kept != this)
        {
            Scene.Destroy(Entity);
            return;
        }
        var root = Entity;
        while (root.Parent is not null) root = root.Parent;
        Host.Scenes.KeepAcrossLoads(root);
    }

    /// <summary>Pays the reward chosen by <see cref="GlobalConstant.watchVideo"/> in the active scene; steps whose component is missing are skipped.</summary>
    public static void RewardedAdWatched()
    {
        var host = Host.Current;
        host.Log.Info("Reward Received");
        var scene = host.Scenes.Active;
        var offers = scene.FindFirst<IWatchVideoOffers>();
        var gamePlay = scene.FindFirst<GamePlay>();
        switch (GlobalConstant.watchVideo)
        {
            case 1: offers?.Watch1Success(); break;
            case 2: offers?.Watch2Success(); break;
            case 3: offers?.Watch3Success(); break;
            case 4: offers?.Watch4Success(); break;
            case 5:
                var player = gamePlay?.fPSPlayer ?? scene.FindFirst<Kits.Player.KitPlayer>();
                player?.Heal(HealthReward, false);
                gamePlay?.recoverHealthPannel?.SetActive(false);
                host.Clock.TimeScale = 1f;
                break;
            case 6:
                GlobalConstant.numOfGarnadUsed += GrenadeReward;
                gamePlay?.recoverGarnadePannel?.SetActive(false);
                host.Clock.TimeScale = 1f;
                break;
        }
    }
}
