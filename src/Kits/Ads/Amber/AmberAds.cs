using Engine.Hosting;
using Kits.Ads.Simulation;

namespace Kits.Ads.Amber;

/// <summary>
/// The AmberAds network (simulated): interstitials at named locations, each with its own cache. Nothing
/// loads until a location is cached; a shown ad leaves its location empty until it is cached again.
/// Events are raised on the main thread, in the order a real network raises them: loaded or load failed
/// after a cache request; displayed when shown; dismissed and closed when the player closes it.
/// </summary>
public sealed class AmberAds
{
    private readonly Host host;
    private readonly AdStage stage;
    private readonly AdLoad[] loads = new AdLoad[4];

    private AmberAds(Host host)
    {
        this.host = host;
        stage = AdStage.Of(host);
        for (int i = 0; i < loads.Length; i++) loads[i] = new AdLoad();
        stage.AddTicker(Advance);
    }

    /// <summary>The host's AmberAds, created on first use.</summary>
    public static AmberAds Of(Host host) => host.Scenes.Persistent.GetService(s => new AmberAds(s.Host));

    public NetworkSimulation Simulation { get; set; } = new();

    /// <summary>The application id and signature the network reads from its own settings.</summary>
    public string AppId { get; set; } = "";

    public string AppSignature { get; set; } = "";

    /// <summary>Asked before an interstitial is put up; false keeps it off screen. True when unset.</summary>
    public Func<AmberLocation, bool>? ShouldDisplayInterstitial { get; set; }

    public event Action<AmberLocation>? InterstitialLoaded;

    public event Action<AmberLocation, string>? InterstitialLoadFailed;

    public event Action<AmberLocation>? InterstitialDisplayed;

    public event Action<AmberLocation>? InterstitialDismissed;

    public event Action<AmberLocation>? InterstitialClosed;

    /// <summary>How many cache requests started a load; for tests and the debug overlay.</summary>
    public int CacheRequests { get; private set; }

    /// <summary>True only when an ad for <paramref name="location"/> is loaded and unused.</summary>
    public bool HasInterstitial(AmberLocation location) => loads[(int)location].IsLoaded;

    /// <summary>Starts loading an ad for the location in the background; a load already under way goes on.</summary>
    public void CacheInterstitial(AmberLocation location)
    {
        var load = loads[(int)location];
        if (load.State is AdLoadState.Loading or AdLoadState.Loaded) return;
        CacheRequests++;
        load.Begin(Simulation, host.Random);
    }

    /// <summary>Puts the location's ad up if one is loaded; otherwise does nothing.</summary>
    public void ShowInterstitial(AmberLocation location)
    {
        var load = loads[(int)location];
        if (!load.IsLoaded || stage.Overlay.IsShowing) return;
        if (ShouldDisplayInterstitial is { } ask && !ask(location)) return;
        load.MarkShown();
        stage.ShowAdvert("AmberAds", () =>
        {
            InterstitialDismissed?.Invoke(location);
            InterstitialClosed?.Invoke(location);
        });
        InterstitialDisplayed?.Invoke(location);
    }

    private void Advance(float dt)
    {
        for (int i = 0; i < loads.Length; i++)
        {
            var outcome = loads[i].Advance(dt);
            if (outcome == AdLoadState.Loaded) InterstitialLoaded?.Invoke((AmberLocation)i);
            else if (outcome == AdLoadState.Failed) InterstitialLoadFailed?.Invoke((AmberLocation)i, "no fill");
        }
    }
}
