using Game.Store;
using Kits.Ads.Dune;

namespace Game.Mission;

public sealed partial class GamePlay
{
    /// <summary>Asks the video network for a rewarded video; true when one is being shown.</summary>
    public bool ShowRewardedAd()
    {
        var ads = DuneAds.Of(Host);
        if (!ads.IsReady(DuneAds.RewardedVideo)) return false;
        return ads.Show(DuneAds.RewardedVideo, HandleShowResult);
    }

    /// <summary>The video's result: a finished one pays through the reward dispatcher.</summary>
    public void HandleShowResult(DuneShowResult result)
    {
        switch (result)
        {
            case DuneShowResult.Finished:
                RewardData.RewardedAdWatched();
                Host.Log.Info("The ad was successfully shown.");
                break;
            case DuneShowResult.Skipped:
                Host.Log.Info("The ad was skipped before reaching the end.");
                break;
            case DuneShowResult.Failed:
                Host.Log.Error("The ad failed to be shown.");
                break;
        }
    }
}
