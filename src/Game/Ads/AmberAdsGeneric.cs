using Engine.Core;
using Kits.Ads.Amber;

namespace Game.Ads;

/// <summary>
/// The fixed-order placement: AmberAds first at its location, then fixed fallbacks per placement; the
/// first main-menu ad of the process waits <see cref="delay"/> seconds, and mission ends alternate between
/// BirchAds first and CedarAds first. It checks neither reachability nor the promotion switch.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class AmberAdsGeneric : Component
{
    private static readonly AmberLocation[] CachedAtCreation = [AmberLocation.MainMenuEnd, AmberLocation.MainMenuStart, AmberLocation.Static, AmberLocation.GameLoopEnd];

    public CallType CallTypeName;
    public float delay = 3f;
    public static bool firstTimeOnMainMenu = true;
    public static bool firstEnd = true;

    private AdNetworks Networks => new(Host);

    protected override void OnCreated()
    {
        foreach (var location in CachedAtCreation)
            if (!Networks.Amber.HasInterstitial(location)) Networks.Amber.CacheInterstitial(location);
    }

    protected override void OnActivated()
    {
        switch (CallTypeName)
        {
            case CallType.MainMenu:
                if (firstTimeOnMainMenu)
                {
                    Schedule(MainMenuDelay, delay);
                    firstTimeOnMainMenu = false;
                    return;
                }
                if (AmberOrCache(AmberLocation.MainMenuEnd)) return;
                PauseOrder();
                break;
            case CallType.Selection:
                if (AmberOrCache(AmberLocation.Static)) return;
                SelectionOrder();
                break;
            case CallType.Pause:
                PauseOrder();
                break;
            case CallType.GameEnd:
                if (AmberOrCache(AmberLocation.GameLoopEnd)) return;
                firstEnd = !firstEnd;
                if (!firstEnd) PauseOrder();
                else SelectionOrder();
                break;
        }
    }

    /// <summary>The delayed first main-menu ad: AmberAds at main-menu start, then BirchAds, then DuneAds.</summary>
    public void MainMenuDelay()
    {
        if (AmberOrCache(AmberLocation.MainMenuStart)) return;
        Networks.BirchThenDune();
    }

    private bool AmberOrCache(AmberLocation location)
    {
        if (Networks.TryAmber(location)) return true;
        Networks.Amber.CacheInterstitial(location);
        return false;
    }

    private void SelectionOrder()
    {
        if (!Networks.TryCedar()) Networks.BirchThenDune();
    }

    private void PauseOrder()
    {
        if (Networks.TryBirch()) return;
        Networks.Birch.PreloadInterstitial();
        if (!Networks.TryCedar()) Networks.TryDune();
    }

    /// <summary>Back to the start of a process; for tests.</summary>
    internal static void ResetProcessState() => (firstTimeOnMainMenu, firstEnd) = (true, true);
}
#pragma warning restore IDE1006
