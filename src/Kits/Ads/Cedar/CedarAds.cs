using Engine.Hosting;
using Kits.Ads.Simulation;

namespace Kits.Ads.Cedar;

/// <summary>
/// The CedarAds network (simulated): a banner and interstitials, each an object that is created for a unit
/// id, loaded with a request and raises its own events. Loads advance on real time; one banner is on
/// screen at a time (the last one put up).
/// </summary>
public sealed class CedarAds
{
    private readonly Host host;
    private readonly List<(object Ad, AdLoad Load)> loading = new();

    private CedarAds(Host host)
    {
        this.host = host;
        Stage = AdStage.Of(host);
        Stage.AddTicker(Advance);
    }

    /// <summary>The host's CedarAds, created on first use.</summary>
    public static CedarAds Of(Host host) => host.Scenes.Persistent.GetService(s => new CedarAds(s.Host));

    public NetworkSimulation Simulation { get; set; } = new();

    public string AppId { get; private set; } = "";

    public int Initializations { get; private set; }

    /// <summary>Loads started, banner and interstitial together; for tests.</summary>
    public int LoadsStarted { get; private set; }

    public int InterstitialLoadsStarted { get; private set; }

    internal CedarBannerView? ShowingBanner { get; private set; }

    internal AdStage Stage { get; }

    public void Initialize(string appId)
    {
        AppId = appId ?? "";
        Initializations++;
    }

    public CedarBannerView CreateBanner(string unitId, CedarAdSize size, CedarAdPosition position) => new(this, unitId ?? "", size, position);

    public CedarInterstitial CreateInterstitial(string unitId) => new(this, unitId ?? "");

    internal void StartLoad(object ad, AdLoad load, CedarAdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        load.Begin(Simulation, host.Random);
        LoadsStarted++;
        if (ad is CedarInterstitial) InterstitialLoadsStarted++;
        loading.RemoveAll(l => ReferenceEquals(l.Ad, ad));
        loading.Add((ad, load));
    }

    internal void PutUp(CedarBannerView banner)
    {
        ShowingBanner = banner;
        string caption = Localization.KitLocalization.Of(host).Format(Localization.KitStrings.AdvertSponsor, "CedarAds");
        Stage.Banner.Show(caption, CedarBannerLayout.AnchorOf(banner.Position), CedarBannerLayout.SizeOf(banner.Size));
    }

    internal void TakeDown(CedarBannerView banner)
    {
        if (ShowingBanner != banner) return;
        ShowingBanner = null;
        Stage.Banner.Hide();
    }

    private void Advance(float dt)
    {
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var (ad, load) = loading[i];
            if (load.Advance(dt) is not { } outcome) continue;
            loading.RemoveAt(i);
            if (ad is CedarInterstitial interstitial) interstitial.Settle(outcome);
            else if (ad is CedarBannerView banner) banner.Settle(outcome);
        }
    }
}
