/*
 * Ties one banner's load to the single banner slot that CedarAds keeps. LoadAd queues the load
 * with the network, which calls Settle when it ends, and a filled load goes through Present to the
 * screen. Hide and Destroy give the slot back only if this banner holds it.
 */
using Kits.Ads.Simulation;

namespace Kits.Ads.Cedar;

/// <summary>One CedarAds banner: it shows itself when its load fills, until hidden or destroyed.</summary>
public sealed class CedarBannerView : CedarAdEvents
{
    private readonly CedarAds network;
    private readonly AdLoad load = new();
    /// <summary>
    /// Outlives a load: one that fills while this is true still raises Loaded, but waits for Show
    /// to appear.
    /// </summary>
    private bool hidden;

    internal CedarBannerView(CedarAds network, string unitId, CedarAdSize size, CedarAdPosition position)
    {
        this.network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }

    public CedarAdSize Size { get; }

    public CedarAdPosition Position { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// A loaded banner stops showing once another takes the slot.
    /// </summary>
    public bool IsShowing => !IsDestroyed && !hidden && load.IsLoaded && network.ShowingBanner == this;

    public void LoadAd(CedarAdRequest request)
    {
        if (IsDestroyed) return;
        network.StartLoad(this, load, request);
    }

    public void Show()
    {
        hidden = false;
        Present();
    }

    public void Hide()
    {
        hidden = true;
        network.TakeDown(this);
    }

    public void Destroy()
    {
        network.TakeDown(this);
        IsDestroyed = true;
    }

    internal void Settle(AdLoadState outcome)
    {
        if (IsDestroyed) return;
        if (outcome != AdLoadState.Loaded) { RaiseFailedToLoad("No fill"); return; }
        RaiseLoaded();
        Present();
    }

    private void Present()
    {
        if (IsDestroyed || hidden || !load.IsLoaded) return;
        network.PutUp(this);
    }
}
