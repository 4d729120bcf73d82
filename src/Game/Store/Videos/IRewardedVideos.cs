namespace Game.Store.Videos;

/// <summary>
/// The rewarded-video network as the offers panel needs it. The network's simulator stands behind this once it
/// is installed on the host (<see cref="RewardedVideos.Install"/>); the result callback must come on the main
/// thread, once per shown video.
/// </summary>
public interface IRewardedVideos
{
    /// <summary>Whether a video is loaded and ready for the placement.</summary>
    bool IsReady(string placement);

    /// <summary>Shows the placement's video; <paramref name="onResult"/> is called once when it ends.</summary>
    void Show(string placement, Action<VideoResult> onResult);
}
