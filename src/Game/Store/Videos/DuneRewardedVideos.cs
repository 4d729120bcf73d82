/*
 * Forwards calls to the Dune network and translates its results into VideoResult, so the panel's
 * store handles no Dune types.
 */
using Kits.Ads.Dune;

namespace Game.Store.Videos;

/// <summary>The Dune video network behind the offers panel's <see cref="IRewardedVideos"/>.</summary>
public sealed class DuneRewardedVideos(DuneAds network) : IRewardedVideos
{
    public bool IsReady(string placement) => network.IsReady(placement);

    public void Show(string placement, Action<VideoResult> onResult)
    {
        bool shown = network.Show(placement, result => onResult(result switch
        {
            DuneShowResult.Finished => VideoResult.Finished,
            DuneShowResult.Skipped => VideoResult.Skipped,
            _ => VideoResult.Failed,
        }));
        // A refused show is reported as Failed before Show returns, so the caller still gets an
        // answer.
        if (!shown) onResult(VideoResult.Failed);
    }
}
