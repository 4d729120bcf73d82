/*
 * Asks the ad networks for an interstitial when a panel becomes active and the network is
 * reachable. The main menu and selection panels use orders written out here, while pause and game
 * end walk the configured priorities: AdSequence picks the network for count, AdCallMnager tries
 * it, and Step either ends the walk or moves count on and calls AdSequence again. The static
 * AdsIds.adsCount is shared by all placements and decides whether the main menu shows an ad.
 * Exceptions in either kind of chain are logged and go no further.
 */
using Engine.Core;
using Kits.Ads.Amber;

namespace Game.Ads;

/// <summary>
/// The priority-driven placement: when its panel becomes active it walks up to five networks in the
/// remotely configured order (<see cref="AdsIds"/>'s priorities) until one shows an interstitial.
/// <see cref="count"/> is kept between activations and reset only by a show, so a chain that failed
/// completely next tries only the last priority's network.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class AdsCaller : Component
{
    public AdLocation adLocation;
    public int count;
    public bool isGameLoopEnd;
    public bool isStatic;

    private AdNetworks Networks => new(Host);

    protected override void OnActivated()
    {
        if (!Host.App.IsNetworkReachable) return;
        switch (adLocation)
        {
            case AdLocation.MainMenu:
                (isGameLoopEnd, isStatic) = (false, false);
                // With adsCount at 0 the first main menu shows nothing and sets it to 1, so the
                // next one does ask. An offline activation returns earlier and leaves the counter
                // alone.
                if (AdsIds.adsCount >= 1) ShowMainMenuAd();
                AdsIds.adsCount = 1;
                break;
            case AdLocation.Selection:
                AdsIds.adsCount++;
                ShowSelectionAd();
                break;
            case AdLocation.Pause:
                (isStatic, isGameLoopEnd) = (true, false);
                RunChain();
                break;
            case AdLocation.GameEnd:
                (isGameLoopEnd, isStatic) = (true, false);
                RunChain();
                AdsIds.adsCount++;
                break;
        }
    }

    /// <summary>Tries the network of the priority at <see cref="count"/>.</summary>
    public void AdSequence()
    {
        switch (count)
        {
            case 0: AdCallMnager(AdsIds.AdPriority0); break;
            case 1: AdCallMnager(AdsIds.AdPriority1); break;
            case 2: AdCallMnager(AdsIds.AdPriority2); break;
            case 3: AdCallMnager(AdsIds.AdPriority3); break;
            case 4: AdCallMnager(AdsIds.AdPriority4); break;
        }
    }

    /// <summary>Runs one network's step: 0 AmberAds, 1 CedarAds, 2 DuneAds, 3 BirchAds, 4 ElmAds; any other number stops the chain.</summary>
    public void AdCallMnager(int network)
    {
        switch (network)
        {
            case 0:
                // With neither flag set no step is taken, so the chain stops here and count stays
                // as it is.
                if (isGameLoopEnd) AmberStep(AmberLocation.GameLoopEnd);
                else if (isStatic) AmberStep(AmberLocation.Static);
                break;
            case 1: Step(Networks.TryCedar()); break;
            case 2: Step(Networks.TryDune()); break;
            case 3: BirchInterstial(); break;
            // Counts as a miss without asking the network, so the chain moves on.
            case 4: Step(false); break;
        }
    }

    /// <summary>
    /// With the promotion off, AmberAds is not asked at all and the step counts as a miss.
    /// </summary>
    private void AmberStep(AmberLocation location) => Step(AdsIds.AM_Promotion && Networks.TryAmber(location));

    private void BirchInterstial()
    {
        bool shown = Networks.TryBirch();
        // On a miss this call runs the rest of the chain before it returns; only then is BirchAds
        // asked to preload, for a later activation.
        Step(shown);
        if (!shown) Networks.Birch.PreloadInterstitial();
    }

    private void Step(bool shown)
    {
        if (shown) { count = 0; return; }
        // Stops the recursion at the last priority, keeping count within 0 to 4. With the default
        // order, misses at 0 and 1 bring count to 2, and a show by DuneAds there sets it back to
        // 0.
        if (count > 3) return;
        count++;
        AdSequence();
    }

    private void RunChain()
    {
        try
        {
            AdSequence();
        }
        catch (Exception e)
        {
            // Count keeps the position it had reached, so the next activation starts with the
            // network that threw.
            Host.Log.Error(e.Message);
        }
    }

    public void ShowMainMenuAd() => Fixed(() =>
    {
        if (AdsIds.AM_Promotion && Networks.TryAmber(AmberLocation.MainMenuEnd)) return;
        // Reached only when nothing was shown, so that an ad may be ready at this location next
        // time; the chain then goes on to the other networks.
        if (AdsIds.AM_Promotion) Networks.Amber.CacheInterstitial(AmberLocation.MainMenuEnd);
        if (!Networks.TryCedar()) Networks.BirchThenDune();
    });

    public void ShowSelectionAd() => Fixed(() =>
    {
        if (AdsIds.AM_Promotion && Networks.TryAmber(AmberLocation.Static)) return;
        if (AdsIds.AM_Promotion) Networks.Amber.CacheInterstitial(AmberLocation.Static);
        Networks.TryCedar();
    });

    public void ShowPauseAd() => Fixed(() =>
    {
        if (!Networks.BirchThenDune()) Networks.TryCedar();
    });

    public void ShowGameEndAd() => Fixed(() =>
    {
        if (AdsIds.AM_Promotion && Networks.TryAmber(AmberLocation.GameLoopEnd)) return;
        if (AdsIds.AM_Promotion) Networks.Amber.CacheInterstitial(AmberLocation.GameLoopEnd);
        if (Networks.TryDune() || Networks.TryBirch()) return;
        Networks.Birch.PreloadInterstitial();
        Networks.TryCedar();
    });

    /// <summary>
    /// One exception ends the whole chain, so the networks after the one that threw are not tried.
    /// </summary>
    private void Fixed(Action chain)
    {
        try
        {
            chain();
        }
        catch (Exception e)
        {
            Host.Log.Error(e.ToString());
        }
    }
}
#pragma warning restore IDE1006
