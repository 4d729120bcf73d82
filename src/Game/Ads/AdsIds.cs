using Engine.Core;
using Engine.Diagnostics;
using Kits.Ads.Dune;
using Kits.Ads.Elm;
using Kits.RemoteSettings;

namespace Game.Ads;

/// <summary>
/// The advertising settings holder. At creation it reads the network order from the remote settings,
/// hands the identifiers to the adapters and the descriptor loader, and builds the app's own store page.
/// The adapters read these on their first frame, so it must be created in their scene or an earlier one.
/// The designer fields come from src/Game/Content/Data/ads.toml (see <see cref="Apply"/>).
/// </summary>
#pragma warning disable IDE1006 // the game's own field names
public sealed class AdsIds : Component
{
    public BannerPosition bannerPosition;
    public BannerSize bannerSize;
    public string amberId = "";
    public string amberSignature = "";
    public string adAppId = "";
    public string cedarBanner = "";
    public string cedarInterstitial = "";
    public string elmId = "";
    public string elmPlacementId = "";
    public string birchSdkKey = "";
    public string mainPlistUrl = "";
    public string duneAdsId = "";

    /// <summary>The device CedarAds requests name as a test device.</summary>
    public string cedarTestDevice = "";

    /// <summary>The store's app-details page; the app's own page adds "?id=" and the application identifier.</summary>
    public string storeDetailsPage = "";

    /// <summary>Where the remote settings document is fetched from.</summary>
    public string remoteSettingsUrl = "";

    /// <summary>How long a fetch of the remote settings may take, in real seconds.</summary>
    public float remoteTimeoutSeconds = 5f;

    public static bool AM_Promotion;
    public static int adsCount;
    public static string appId = "";
    public static int AdPriority0;
    public static int AdPriority1 = 1;
    public static int AdPriority2 = 2;
    public static int AdPriority3 = 3;
    public static int AdPriority4 = 4;

    // The networks the priorities number: AmberAds, CedarAds, DuneAds, BirchAds and ElmAds.
    private const int NetworkCount = 5;

    // Refused values already reported, so a panel opened again does not repeat the line.
    private static readonly HashSet<string> refusedPriorities = new(StringComparer.Ordinal);

    /// <summary>
    /// Fills the designer fields from the settings file's values, relative addresses taken in <paramref name="folder"/>
    /// (the shipped content folder by default); call before the scene build ends.
    /// </summary>
    public AdsIds Apply(AdsSettings s, Engine.Data.ContentRoot? folder = null)
    {
        folder ??= Engine.Data.ContentRoot.Shipped;
        (bannerPosition, bannerSize) = (s.BannerPosition, s.BannerSize);
        (amberId, amberSignature) = (s.AmberId, s.AmberSignature);
        (adAppId, cedarBanner, cedarInterstitial) = (s.CedarAppId, s.CedarBanner, s.CedarInterstitial);
        (elmId, elmPlacementId, birchSdkKey, duneAdsId) = (s.ElmId, s.ElmPlacementId, s.BirchSdkKey, s.DuneGameId);
        cedarTestDevice = s.CedarTestDevice;
        mainPlistUrl = ContentAddress.Resolve(s.DescriptorAddress, folder);
        remoteSettingsUrl = ContentAddress.Resolve(s.RemoteSettingsAddress, folder);
        remoteTimeoutSeconds = s.RemoteTimeoutSeconds;
        storeDetailsPage = s.AppDetailsPage;
        return this;
    }

    protected override void OnCreated()
    {
        ReadPriorities();
        CedarAdapter.bannerPosition = bannerPosition;
        CedarAdapter.bannerSize = bannerSize;
        DuneAds.Of(Host).DefaultPlacement.Initialize(duneAdsId, testMode: false);
        CedarAdapter.bannerID = cedarBanner;
        CedarAdapter.interstitialID = cedarInterstitial;
        CedarAdapter.appId = adAppId;
        CedarAdapter.testDevice = cedarTestDevice;
        BirchAdapter.sdkKey = birchSdkKey;
        GetSplashLink.mainServerUrl = mainPlistUrl;
        appId = AdsSettings.StorePage(storeDetailsPage, Host.App.AppIdentifier);
        // The network reads these from its own settings; ElmAds is configured and never asked for an ad.
        var amber = Kits.Ads.Amber.AmberAds.Of(Host);
        (amber.AppId, amber.AppSignature) = (amberId, amberSignature);
        ElmAds.Of(Host).Configure(elmId, elmPlacementId);
    }

    private void ReadPriorities()
    {
        var remote = RemoteSettingsClient.Of(Host);
        if (!remote.HasFetched && !remote.IsFetching && remote.Address.Length == 0)
        {
            remote.Address = remoteSettingsUrl;
            remote.TimeoutSeconds = remoteTimeoutSeconds;
        }
        if (!Host.App.IsNetworkReachable)
        {
            (AdPriority0, AdPriority1, AdPriority2, AdPriority3, AdPriority4, AM_Promotion) = (0, 1, 2, 3, 4, false);
            return;
        }
        AdPriority0 = Priority(remote, "AdPriority0", 0);
        AdPriority1 = Priority(remote, "AdPriority1", 1);
        AdPriority2 = Priority(remote, "AdPriority2", 2);
        AdPriority3 = Priority(remote, "AdPriority3", 3);
        AdPriority4 = Priority(remote, "AdPriority4", 4);
        AM_Promotion = remote.GetBool("AM_promotion", false);
        // Values arriving now are read by the next creation, as the service's later changes are.
        if (!remote.HasFetched) remote.Fetch();
    }

    /// <summary>A network number (0 to 4) from the remote settings; anything else is one line (once per value) and the key's default.</summary>
    private int Priority(RemoteSettingsClient remote, string key, int fallback)
    {
        int value = remote.GetInt(key, int.MinValue);
        if (value is >= 0 and <= NetworkCount - 1) return value;
        if (remote.RawText(key) is { } raw && refusedPriorities.Add($"{key}={raw}"))
            Host.Log.Error($"Remote setting {key} is {LogText.Escape(raw)}, not a network number 0 to {NetworkCount - 1}; using {fallback}");
        return fallback;
    }

    /// <summary>Back to the start of a process; for tests.</summary>
    internal static void ResetProcessState()
    {
        refusedPriorities.Clear();
        (AM_Promotion, adsCount, appId) = (false, 0, "");
        (AdPriority0, AdPriority1, AdPriority2, AdPriority3, AdPriority4) = (0, 1, 2, 3, 4);
    }
}
#pragma warning restore IDE1006
