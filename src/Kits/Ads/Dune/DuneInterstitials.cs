using Engine.Hosting;
using Kits.Ads.Simulation;

namespace Kits.Ads.Dune;

/// <summary>
/// DuneAds's default placement (simulated), shown as an interstitial. Initialising starts the first load;
/// each show starts loading the next one when the advert closes. Nothing is awaited by the caller.
/// </summary>
public sealed class DuneInterstitials
{
    private readonly Host host;
    private readonly AdStage stage;
    private readonly AdLoad load = new();

    private DuneInterstitials(Host host)
    {
        this.host = host;
        stage = AdStage.Of(host);
        stage.AddTicker(Advance);
    }

    /// <summary>The host's DuneAds default placement, created on first use.</summary>
    public static DuneInterstitials Of(Host host) => host.Scenes.Persistent.GetService(s => new DuneInterstitials(s.Host));

    public NetworkSimulation Simulation { get; set; } = new();

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    public bool IsInitialized { get; private set; }

    public event Action? Shown;

    public event Action? Closed;

    /// <summary>Initialises the network with the game id; the first call starts loading the default placement.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId ?? "";
        TestMode = testMode;
        if (IsInitialized) return;
        IsInitialized = true;
        load.Begin(Simulation, host.Random);
    }

    /// <summary>True when the default placement has an ad loaded.</summary>
    public bool IsReady() => IsInitialized && load.IsLoaded;

    /// <summary>Shows the default placement if it is ready.</summary>
    public void Show()
    {
        if (!IsReady() || !stage.ShowAdvert("DuneAds", Reload)) return;
        load.MarkShown();
        Shown?.Invoke();
    }

    private void Reload()
    {
        Closed?.Invoke();
        load.Begin(Simulation, host.Random);
    }

    private void Advance(float dt)
    {
        // A failed load tries again on its own, as the network does for its default placement.
        if (load.Advance(dt) == AdLoadState.Failed) load.Begin(Simulation, host.Random);
    }
}
