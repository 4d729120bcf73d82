using Engine.Core;
using Engine.Diagnostics;
using Kits.Ads.Cedar;

namespace Game.Ads;

/// <summary>
/// The game's CedarAds adapter: on its first frame it initialises the network, survives scene loads and
/// loads a banner and an interstitial. All state is process-wide; a second instance that starts
/// initialises again and replaces both ads.
/// </summary>
#pragma warning disable IDE1006 // the game's own field names
public sealed class CedarAdapter : Component
{
    public static CedarBannerView? bannerView;
    public static CedarInterstitial? interstitial;
    public static string bannerID = "";
    public static string interstitialID = "";
    public static string appId = "";
    public static BannerSize bannerSize;
    public static BannerPosition bannerPosition;
    public static CedarAdSize adSize;
    public static CedarAdPosition adPosition;

    /// <summary>The test device named in every request (a 15-digit setting).</summary>
    public static string testDevice = "";

    private static CedarAds? network;
    private static Log? log;

    protected override void OnFirstFrame()
    {
        network = CedarAds.Of(Host);
        log = Host.Log;
        if (!string.IsNullOrEmpty(appId)) network.Initialize(appId);
        // Every scene that starts ads brings an adapter; one kept across loads is enough, or they pile up.
        if (Host.Scenes.Persistent.FindFirst<CedarAdapter>() is null) Host.Scenes.KeepAcrossLoads(Entity);
        adPosition = Enum.TryParse<CedarAdPosition>(bannerPosition.ToString(), out var p) ? p : CedarAdPosition.Bottom;
        adSize = Enum.TryParse<CedarAdSize>(bannerSize.ToString(), out var s) ? s : CedarAdSize.Banner;
        RequestBanner();
        RequestInterstitial();
    }

    public static void RequestBanner()
    {
        if (network is null) return;
        bannerView = network.CreateBanner(bannerID, adSize, adPosition);
        bannerView.Loaded += () => Line("HandleAdLoaded event received.");
        bannerView.FailedToLoad += m => Line("HandleFailedToReceiveAd event received with message: " + m);
        bannerView.Opened += () => Line("HandleAdOpened event received");
        bannerView.Closed += () => Line("HandleAdClosed event received");
        bannerView.LeftApplication += () => Line("HandleAdLeftApplication event received");
        bannerView.LoadAd(NewRequest());
    }

    public static void RequestInterstitial()
    {
        if (network is null) return;
        interstitial = network.CreateInterstitial(interstitialID);
        interstitial.Loaded += () => Line("HandleInterstitialLoaded event received.");
        interstitial.FailedToLoad += m => Line("HandleInterstitialFailedToLoad event received with message: " + m);
        interstitial.Opened += () => Line("HandleInterstitialOpened event received");
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.LeftApplication += () => Line("HandleInterstitialLeftApplication event received");
        interstitial.LoadAd(NewRequest());
    }

    /// <summary>True when the current interstitial is loaded; otherwise starts a new load and answers false.</summary>
    public static bool IsInterstitialReady()
    {
        if (interstitial is not null && interstitial.IsLoaded()) return true;
        RequestInterstitial();
        return false;
    }

    /// <summary>Shows the current interstitial and starts loading the next one at once.</summary>
    public static void ShowInterstitial()
    {
        interstitial?.Show();
        RequestInterstitial();
    }

    public static void HideBanner() => bannerView?.Hide();

    public static void DestroyBanner() => bannerView?.Destroy();

    private static void HandleInterstitialClosed()
    {
        RequestInterstitial();
        Line("HandleInterstitialClosed event received");
    }

    private static CedarAdRequest NewRequest() => new CedarAdRequest().AddTestDevice(testDevice);

    private static void Line(string text) => log?.Info(text);

    /// <summary>Back to the start of a process; for tests.</summary>
    internal static void ResetProcessState()
    {
        (bannerView, interstitial, network, log) = (null, null, null, null);
        (bannerID, interstitialID, appId, testDevice) = ("", "", "", "");
        (bannerSize, bannerPosition, adSize, adPosition) = (default, default, default, default);
    }
}
#pragma warning restore IDE1006
