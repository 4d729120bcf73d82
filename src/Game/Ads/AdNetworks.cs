using Engine.Hosting;
using Kits.Ads.Amber;
using Kits.Ads.Birch;
using Kits.Ads.Dune;

namespace Game.Ads;

/// <summary>The questions and shows the placements ask of the networks, in one place for both placement components.</summary>
internal readonly struct AdNetworks(Host host)
{
    public AmberAds Amber => AmberAds.Of(host);

    public BirchAds Birch => BirchAds.Of(host);

    public DuneInterstitials Dune => DuneAds.Of(host).DefaultPlacement;

    /// <summary>Shows AmberAds at the location when it has an ad there; true when it did.</summary>
    public bool TryAmber(AmberLocation location)
    {
        if (!Amber.HasInterstitial(location)) return false;
        Amber.ShowInterstitial(location);
        return true;
    }

    public bool TryCedar()
    {
        if (!CedarAdapter.IsInterstitialReady()) return false;
        CedarAdapter.ShowInterstitial();
        return true;
    }

    public bool TryBirch()
    {
        if (!Birch.HasPreloadedInterstitial()) return false;
        Birch.ShowInterstitial();
        return true;
    }

    public bool TryDune()
    {
        if (!Dune.IsReady()) return false;
        Dune.Show();
        return true;
    }

    /// <summary>BirchAds preloaded: show; else ask it to preload, then DuneAds ready: show.</summary>
    public bool BirchThenDune()
    {
        if (TryBirch()) return true;
        Birch.PreloadInterstitial();
        return TryDune();
    }
}
