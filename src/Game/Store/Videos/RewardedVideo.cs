using Engine.Diagnostics;
using Engine.Hosting;
using Kits.Ads.Dune;

namespace Game.Store.Videos;

/// <summary>The rewarded-video request every screen makes, and the log lines of a video that did not finish.</summary>
public static class RewardedVideo
{
    public const string FinishedLine = "The ad was successfully shown.";

    /// <summary>Shows the network's rewarded video if one is ready; false (and no callback) when none is.</summary>
    public static bool Show(Host host, Action<DuneShowResult> onResult)
    {
        var ads = DuneAds.Of(host);
        return ads.IsReady(DuneAds.RewardedVideo) && ads.Show(DuneAds.RewardedVideo, onResult);
    }

    /// <summary>Logs a failed or skipped video; true when the video finished (the caller pays and logs).</summary>
    public static bool Finished(Log log, DuneShowResult result)
    {
        if (result == DuneShowResult.Failed) log.Error("The ad failed to be shown.");
        else if (result == DuneShowResult.Skipped) log.Info("The ad was skipped before reaching the end.");
        return result == DuneShowResult.Finished;
    }
}
