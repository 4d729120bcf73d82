/*
 * Checks which networks an AdsCaller panel asks, and in which order, when it is activated. The
 * panel's location selects a fixed chain or the one set by AdPriority0 to AdPriority4, in which
 * count is the position reached. Nothing is filled unless a test says so, so refusals show up as
 * Cedar loads and Birch preloads, and a success shows up on the overlay. The priorities,
 * AM_Promotion and adsCount are static, and the fixture resets them around each test.
 */
using Game.Ads;
using Kits.Ads.Amber;

namespace Game.Tests.Ads;

[Collection(Data.MissionStateCollection.Name)]
public sealed class AdsCallerTests : IDisposable
{
    private readonly AdsFixture ads = new();

    /// <summary>
    /// Created inactive with its location already set, so the first activation is the one a test
    /// makes.
    /// </summary>
    private AdsCaller Panel(AdLocation location) => ads.Add<AdsCaller>($"{location}Panel", active: false, c => c.adLocation = location);


    [Fact]
    public void The_first_main_menu_activation_shows_nothing_and_later_ones_run_the_main_menu_chain()
    {
        ads.StartCedar();
        var menu = Panel(AdLocation.MainMenu);
        int cedarLoads = ads.Cedar.InterstitialLoadsStarted;
        // The first activation only raises adsCount from 0 to 1; no network is asked.
        AdsFixture.Activate(menu);
        Assert.Equal(1, AdsIds.adsCount);
        Assert.Equal(cedarLoads, ads.Cedar.InterstitialLoadsStarted);
        Assert.Equal(0, ads.Birch.PreloadRequests);

        // From a count of 1 the chain runs: Cedar and Birch each refuse and start one load, and
        // the count stays at 1.
        AdsFixture.Activate(menu);
        Assert.Equal(cedarLoads + 1, ads.Cedar.InterstitialLoadsStarted);
        Assert.Equal(1, ads.Birch.PreloadRequests);
        Assert.Equal(1, AdsIds.adsCount);
    }

    [Fact]
    public void A_selection_raises_the_count_and_with_amber_off_asks_only_cedar()
    {
        // Only Cedar is empty. Had the chain gone on past it, Dune or Birch could have shown an
        // advert, so an empty overlay proves that it stopped.
        ads.Fill(amber: true, cedar: false, dune: true, birch: true);
        ads.StartCedar();
        int cedarLoads = ads.Cedar.InterstitialLoadsStarted;
        AdsFixture.Activate(Panel(AdLocation.Selection));
        Assert.Equal(1, AdsIds.adsCount);
        Assert.Equal(cedarLoads + 1, ads.Cedar.InterstitialLoadsStarted);
        Assert.Equal((0, 0), (ads.Birch.PreloadRequests, ads.Amber.CacheRequests));
        Assert.False(ads.Overlay.IsShowing);
    }

    [Fact]
    public void A_chain_that_fails_completely_then_tries_only_the_last_priority_until_it_shows()
    {
        (AdsIds.AdPriority0, AdsIds.AdPriority1, AdsIds.AdPriority2, AdsIds.AdPriority3, AdsIds.AdPriority4) = (1, 2, 4, 0, 3);
        ads.StartCedar();
        var pause = Panel(AdLocation.Pause);
        int cedarLoads = ads.Cedar.InterstitialLoadsStarted;
        AdsFixture.Activate(pause);
        // The chain went through all five places and count rests on the last index, 4, which holds
        // priority 3, Birch.
        Assert.Equal(4, pause.count);
        Assert.Equal(cedarLoads + 1, ads.Cedar.InterstitialLoadsStarted);
        Assert.Equal(1, ads.Birch.PreloadRequests);

        // Starts again from count 4, so only Birch is asked: its preloads rise to 2 while Cedar's
        // loads do not move.
        AdsFixture.Activate(pause);
        Assert.Equal(4, pause.count);
        Assert.Equal(cedarLoads + 1, ads.Cedar.InterstitialLoadsStarted);
        Assert.Equal(2, ads.Birch.PreloadRequests);

        ads.Frames(1);
        ads.Fill(amber: false, cedar: false, dune: false, birch: true);
        ads.Birch.PreloadInterstitial();
        ads.Frames(1);
        AdsFixture.Activate(pause);
        // A shown advert sets count back to 0, the first priority.
        Assert.Equal(0, pause.count);
        Assert.Equal("BirchAds", ads.Overlay.ShowingNetwork);
    }

    [Fact]
    public void Priorities_all_birch_ask_birch_five_times_with_a_preload_after_each_refusal()
    {
        (AdsIds.AdPriority0, AdsIds.AdPriority1, AdsIds.AdPriority2, AdsIds.AdPriority3, AdsIds.AdPriority4) = (3, 3, 3, 3, 3);
        var end = Panel(AdLocation.GameEnd);
        AdsFixture.Activate(end);
        // Five refusals give five preloads, although count stops at 4 because that is the last
        // index.
        Assert.Equal(5, ads.Birch.PreloadRequests);
        Assert.Equal(4, end.count);
        Assert.Equal(1, AdsIds.adsCount);
    }

    [Fact]
    public void With_amber_promotion_off_the_amber_step_advances_and_fixed_chains_never_touch_amber()
    {
        ads.Fill(amber: true, cedar: false, dune: false, birch: false);
        // Amber has an interstitial for every location, so an empty overlay cannot be due to a
        // missing load.
        foreach (var location in Enum.GetValues<AmberLocation>()) ads.Amber.CacheInterstitial(location);
        ads.Frames(1);
        int caches = ads.Amber.CacheRequests;
        (AdsIds.AdPriority0, AdsIds.AdPriority1) = (0, 2);
        var pause = Panel(AdLocation.Pause);
        AdsFixture.Activate(pause);
        Assert.False(ads.Overlay.IsShowing);
        Assert.Equal(4, pause.count);
        // The fixed chains are called directly, and with promotion still off they neither show nor
        // cache anything from Amber.
        pause.ShowMainMenuAd();
        pause.ShowSelectionAd();
        pause.ShowGameEndAd();
        Assert.False(ads.Overlay.IsShowing);
        Assert.Equal(caches, ads.Amber.CacheRequests);

        AdsIds.AM_Promotion = true;
        // The failed chain left count at 4. Without this reset the activation would start at the
        // last priority and miss Amber at index 0.
        pause.count = 0;
        AdsFixture.Activate(pause);
        Assert.Equal(("AmberAds", 0), (ads.Overlay.ShowingNetwork, pause.count));
    }

    [Fact]
    public void A_failure_inside_a_chain_is_written_to_the_error_log_and_ends_the_placement()
    {
        ads.Fill(amber: true, cedar: false, dune: false, birch: false);
        ads.Amber.CacheInterstitial(AmberLocation.Static);
        ads.Frames(1);
        // Throws while Amber is deciding whether to display, that is, in the middle of the chain.
        ads.Amber.ShouldDisplayInterstitial = _ => throw new InvalidOperationException("network went away");
        AdsIds.AM_Promotion = true;
        var pause = Panel(AdLocation.Pause);
        AdsFixture.Activate(pause);
        Assert.Contains("network went away", ads.Errors);
        // The failure is not treated as a refusal: count does not advance and Birch is never
        // asked.
        Assert.Equal((0, 0), (pause.count, ads.Birch.PreloadRequests));

        pause.ShowSelectionAd();
        // The priority chain logs the bare message, while this fixed chain's entry also has the
        // exception type.
        Assert.Contains(ads.Errors, e => e.Contains("InvalidOperationException", StringComparison.Ordinal) && e.Contains("network went away", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_reachability_no_placement_acts_and_out_of_range_priorities_stop_the_chain()
    {
        ads.Host.App.ReachabilityOverride = false;
        AdsFixture.Activate(Panel(AdLocation.Selection));
        // An activated selection panel otherwise raises this to 1, so the panel gave up before
        // counting.
        Assert.Equal(0, AdsIds.adsCount);

        ads.Host.App.ReachabilityOverride = true;
        (AdsIds.AdPriority0, AdsIds.AdPriority1) = (3, 7);
        var end = Panel(AdLocation.GameEnd);
        AdsFixture.Activate(end);
        // Birch refuses at index 0, which costs one preload and moves count to 1. The 7 found
        // there matches no network, so the chain ends without reaching index 4.
        Assert.Equal((1, 1), (end.count, ads.Birch.PreloadRequests));
    }

    public void Dispose() => ads.Dispose();
}
