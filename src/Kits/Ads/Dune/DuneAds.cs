using Engine.Hosting;
using Engine.Randomness;

namespace Kits.Ads.Dune;

/// <summary>
/// The Dune video network, simulated: placements by name, each ready once its video has loaded, shown as a
/// full-screen overlay with a countdown and a skip control. The overlay runs on real (unscaled) time, so it
/// plays while the game's time scale is 0. Every shown video delivers exactly one result to its callback, on
/// the main thread, from a frame after <see cref="Show"/> returned. Lives with the host across scene loads
/// (<see cref="Of"/>). The rewarded-video side is here; other ad kinds of this network go beside it.
/// </summary>
public sealed class DuneAds
{
    /// <summary>The placement of rewarded videos.</summary>
    public const string RewardedVideo = "rewardedVideo";

    private readonly Host host;
    private readonly RandomSource random;
    private double loadStartedRealSeconds;
    private DuneVideoOverlay? overlay;

    public DuneAds(Host host, int seed)
    {
        this.host = host;
        random = new RandomSource(seed);
        loadStartedRealSeconds = host.Clock.RealSeconds;
    }

    /// <summary>The host's network, created on first use (its first video starts loading then); its own random source is seeded from the host's.</summary>
    public static DuneAds Of(Host host) => host.Scenes.Persistent.GetService(s => new DuneAds(s.Host, (int)s.Host.Random.NextUInt()));

    public DuneAdsSettings Settings { get; } = new();

    /// <summary>The default placement, which the ad placements show as an interstitial.</summary>
    public DuneInterstitials DefaultPlacement => DuneInterstitials.Of(host);

    /// <summary>A video is on screen now.</summary>
    public bool IsShowing => overlay is { IsPlaying: true };

    /// <summary>The overlay while a video is shown, for tests and screenshots; null otherwise.</summary>
    public DuneVideoOverlay? Overlay => IsShowing ? overlay : null;

    /// <summary>Raised when a video starts and when it ends (with its result), after the callback.</summary>
    public event Action<string>? Shown;

    /// <summary>Whether <paramref name="placementId"/> has a loaded video and nothing is on screen.</summary>
    public bool IsReady(string placementId) =>
        placementId == RewardedVideo && Settings.HasVideos && !IsShowing && host.Clock.RealSeconds >= loadStartedRealSeconds + Settings.LoadSeconds;

    /// <summary>
    /// Shows the placement's video; <paramref name="onResult"/> gets its one result later. False (and no
    /// callback) when the placement is not ready.
    /// </summary>
    public bool Show(string placementId, Action<DuneShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (!IsReady(placementId)) return false;
        bool fails = random.Value() < Settings.FailureRate;
        overlay ??= DuneVideoOverlay.Create(host.Scenes.Persistent);
        overlay.Begin(Settings.VideoSeconds, fails, result => End(placementId, result, onResult));
        host.Log.Info($"DuneAds: showing {placementId}");
        Shown?.Invoke(placementId);
        return true;
    }

    private void End(string placementId, DuneShowResult result, Action<DuneShowResult> onResult)
    {
        loadStartedRealSeconds = host.Clock.RealSeconds;
        host.Log.Info($"DuneAds: {placementId} ended: {result}");
        onResult(result);
        Shown?.Invoke(placementId);
    }
}
