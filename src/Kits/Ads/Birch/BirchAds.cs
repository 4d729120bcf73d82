using Engine.Hosting;
using Kits.Ads.Simulation;

namespace Kits.Ads.Birch;

/// <summary>
/// The BirchAds network (simulated): preloaded interstitials and a rewarded interstitial. Every event is a
/// text (see <see cref="BirchEvents"/>) delivered on the main thread to the listener registered by entity
/// name; with no listener registered, or none found in the loaded scenes, events are dropped.
/// </summary>
public sealed class BirchAds
{
    private readonly Host host;
    private readonly AdStage stage;
    private readonly AdLoad interstitial = new();
    private readonly AdLoad rewarded = new();
    private readonly List<IBirchEventListener> receivers = new();

    private BirchAds(Host host)
    {
        this.host = host;
        stage = AdStage.Of(host);
        stage.AddTicker(Advance);
    }

    /// <summary>The host's BirchAds, created on first use.</summary>
    public static BirchAds Of(Host host) => host.Scenes.Persistent.GetService(s => new BirchAds(s.Host));

    public NetworkSimulation Simulation { get; set; } = new();

    /// <summary>Coins a finished rewarded interstitial approves, and the currency named in the event.</summary>
    public int RewardAmount { get; set; } = 10;

    public string SdkKey { get; private set; } = "";

    public bool IsInitialized { get; private set; }

    public string? ListenerName { get; private set; }

    public int PreloadRequests { get; private set; }

    public int RewardedLoadRequests { get; private set; }

    public void SetSdkKey(string key) => SdkKey = key ?? "";

    public void Initialize() => IsInitialized = true;

    public void SetEventListener(string entityName) => ListenerName = entityName;

    /// <summary>Starts loading an interstitial unless one is loaded or loading.</summary>
    public void PreloadInterstitial()
    {
        PreloadRequests++;
        if (interstitial.State is AdLoadState.Loading or AdLoadState.Loaded) return;
        interstitial.Begin(Simulation, host.Random);
    }

    public bool HasPreloadedInterstitial() => interstitial.IsLoaded;

    public void ShowInterstitial()
    {
        if (!interstitial.IsLoaded || !stage.ShowAdvert("BirchAds", () => Deliver(BirchEvents.HiddenInterstitial))) return;
        interstitial.MarkShown();
        Deliver(BirchEvents.DisplayedInterstitial);
    }

    /// <summary>Starts loading the rewarded interstitial; a load under way starts over.</summary>
    public void LoadRewardedInterstitial()
    {
        RewardedLoadRequests++;
        rewarded.Begin(Simulation, host.Random);
    }

    public bool HasRewardedInterstitial() => rewarded.IsLoaded;

    /// <summary>Plays the rewarded interstitial: began, then on close the approval and stopped.</summary>
    public void ShowRewardedInterstitial()
    {
        if (!rewarded.IsLoaded || !stage.ShowAdvert("BirchAds", () =>
        {
            Deliver(BirchEvents.RewardApproval(RewardAmount, "coins"));
            Deliver(BirchEvents.VideoStopped);
        })) return;
        rewarded.MarkShown();
        Deliver(BirchEvents.VideoBegan);
    }

    /// <summary>Hands one event text to the registered listener; the network's own path, open for tests.</summary>
    public void Deliver(string birchEvent)
    {
        if (string.IsNullOrEmpty(ListenerName)) return;
        var target = host.Scenes.Persistent.FindByName(ListenerName) ?? host.Scenes.Active.FindByName(ListenerName);
        if (target is null) return;
        receivers.Clear();
        target.GetAll(receivers);
        for (int i = 0; i < receivers.Count; i++) receivers[i].onBirchEventReceived(birchEvent);
    }

    private void Advance(float dt)
    {
        var i = interstitial.Advance(dt);
        if (i == AdLoadState.Loaded) Deliver(BirchEvents.LoadedInterstitial);
        else if (i == AdLoadState.Failed) Deliver(BirchEvents.LoadFailedInterstitial);
        var r = rewarded.Advance(dt);
        if (r == AdLoadState.Loaded) Deliver(BirchEvents.LoadedRewarded);
        else if (r == AdLoadState.Failed) Deliver(BirchEvents.LoadFailed);
    }
}
