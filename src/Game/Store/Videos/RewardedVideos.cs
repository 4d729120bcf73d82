using Engine.Hosting;
using Kits.Ads.Dune;

namespace Game.Store.Videos;

/// <summary>
/// The host's rewarded-video network for the offers panel: the Dune network unless another was installed
/// (tests install their own).
/// </summary>
public static class RewardedVideos
{
    public const string Placement = DuneAds.RewardedVideo;

    private sealed class Holder
    {
        public IRewardedVideos? Network;
    }

    public static IRewardedVideos Of(Host host)
    {
        var holder = host.Scenes.Persistent.GetService(static _ => new Holder());
        return holder.Network ??= new DuneRewardedVideos(DuneAds.Of(host));
    }

    /// <summary>Installs the network the offers panel asks; it lives with the host across scene loads.</summary>
    public static void Install(Host host, IRewardedVideos network)
    {
        ArgumentNullException.ThrowIfNull(network);
        host.Scenes.Persistent.GetService(static _ => new Holder()).Network = network;
    }
}
