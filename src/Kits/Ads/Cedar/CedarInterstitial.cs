using Kits.Ads.Simulation;

namespace Kits.Ads.Cedar;

/// <summary>One CedarAds interstitial: load it, ask whether it is loaded, show it once.</summary>
public sealed class CedarInterstitial : CedarAdEvents
{
    private readonly CedarAds network;
    private readonly AdLoad load = new();

    internal CedarInterstitial(CedarAds network, string unitId)
    {
        this.network = network;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public bool IsDestroyed { get; private set; }

    public AdLoadState State => load.State;

    public void LoadAd(CedarAdRequest request)
    {
        if (IsDestroyed) return;
        network.StartLoad(this, load, request);
    }

    public bool IsLoaded() => !IsDestroyed && load.IsLoaded;

    /// <summary>Puts the ad up when it is loaded; opened now, closed when the player closes it.</summary>
    public void Show()
    {
        if (!IsLoaded() || !network.Stage.ShowAdvert("CedarAds", RaiseClosed)) return;
        load.MarkShown();
        RaiseOpened();
    }

    public void Destroy() => IsDestroyed = true;

    internal void Settle(AdLoadState outcome)
    {
        if (IsDestroyed) return;
        if (outcome == AdLoadState.Loaded) RaiseLoaded();
        else RaiseFailedToLoad("No fill");
    }
}
