using Engine.Hosting;

namespace Game.Store;

/// <summary>
/// The host's rewarded-video network. Until a network is installed, a stand-in serves that always has a video
/// ready and reports it finished at once, so the offers work offline in development and tests.
/// </summary>
public static class RewardedVideos
{
    public const string Placement = "rewardedVideo";

    private sealed class Holder
    {
        public IRewardedVideos Network = new InstantVideos();
    }

    public static IRewardedVideos Of(Host host) => host.Scenes.Persistent.GetService(static _ => new Holder()).Network;

    /// <summary>Installs the network the offers panel asks; it lives with the host across scene loads.</summary>
    public static void Install(Host host, IRewardedVideos network)
    {
        ArgumentNullException.ThrowIfNull(network);
        host.Scenes.Persistent.GetService(static _ => new Holder()).Network = network;
    }

    private sealed class InstantVideos : IRewardedVideos
    {
        public bool IsReady(string placement) => true;

        public void Show(string placement, Action<VideoResult> onResult) => onResult(VideoResult.Finished);
    }
}
