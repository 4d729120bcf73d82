/*
 * Checks which interstitial an AmberAdsGeneric panel shows for its call type. A main menu panel
 * uses one Amber location the first time, after a delay, and another from then on. A game end
 * panel without Amber switches between Birch and Cedar on successive activations, which relies on
 * state kept from one activation to the next.
 */
using Game.Ads;
using Kits.Ads.Amber;

namespace Game.Tests.Ads;

[Collection(Data.MissionStateCollection.Name)]
public sealed class AmberAdsGenericTests : IDisposable
{
    private readonly AdsFixture ads = new();

    private AmberAdsGeneric Panel(CallType type) => ads.Add<AmberAdsGeneric>($"{type}Panel", active: false, c => c.CallTypeName = type);


    [Fact]
    public void The_first_main_menu_waits_three_seconds_for_main_menu_start_and_later_ones_use_main_menu_end()
    {
        ads.Fill(amber: true, cedar: false, dune: false, birch: false);
        var menu = Panel(CallType.MainMenu);
        // Creating the panel is enough to request four locations, before it is ever activated.
        Assert.Equal(4, ads.Amber.CacheRequests);
        ads.Frames(1);
        AdsFixture.Activate(menu);
        Assert.False(ads.Overlay.IsShowing);
        // 170 frames of 1/60 s are about 2.83 s, just short of the delay; 15 more make about 3.08
        // s.
        ads.Host.RunFrames(170, AdsFixture.Dt);
        Assert.False(ads.Overlay.IsShowing);
        ads.Host.RunFrames(15, AdsFixture.Dt);
        Assert.Equal("AmberAds", ads.Overlay.ShowingNetwork);
        // Showing an interstitial uses it up, so the location that has become empty tells which
        // one was shown.
        Assert.False(ads.Amber.HasInterstitial(AmberLocation.MainMenuStart));
        ads.CloseAdvert();

        AdsFixture.Activate(menu);
        Assert.Equal("AmberAds", ads.Overlay.ShowingNetwork);
        Assert.False(ads.Amber.HasInterstitial(AmberLocation.MainMenuEnd));
        Assert.True(ads.Amber.HasInterstitial(AmberLocation.Static));
    }

    [Fact]
    public void Mission_ends_without_amber_alternate_birch_first_and_cedar_first()
    {
        ads.Fill(amber: false, cedar: true, dune: false, birch: true);
        ads.StartCedar();
        ads.Birch.PreloadInterstitial();
        var end = Panel(CallType.GameEnd);
        ads.Frames(1);
        var shown = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            AdsFixture.Activate(end);
            shown.Add(ads.Overlay.ShowingNetwork);
            ads.CloseAdvert();
            // The round may have used Birch's interstitial. Loading it again keeps both networks
            // ready, so only the alternation decides who shows next.
            ads.Birch.PreloadInterstitial();
            ads.Frames(2);
        }
        Assert.Equal(["BirchAds", "CedarAds", "BirchAds", "CedarAds"], shown);
    }

    public void Dispose() => ads.Dispose();
}
