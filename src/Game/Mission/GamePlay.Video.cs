using Game.Store.Videos;
using Kits.Ads.Dune;

namespace Game.Mission;

public sealed partial class GamePlay
{
    /// <summary>Asks the video network for a rewarded video; true when one is being shown.</summary>
    public bool ShowRewardedAd() => RewardedVideo.Show(Host, HandleShowResult);

    /// <summary>The video's result: a finished one pays through the reward dispatcher.</summary>
    public void HandleShowResult(DuneShowResult result)
    {
        if (!RewardedVideo.Finished(Host.Log, result)) return;
        RewardData.RewardedAdWatched();
        Host.Log.Info(RewardedVideo.FinishedLine);
    }
}
