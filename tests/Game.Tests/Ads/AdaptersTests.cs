/*
 * Runs the Birch, Cedar and Amber adapters against scripted networks and checks what they do to
 * the game's audio, their load requests and the log. A test chooses with Fill which networks have
 * adverts, adds the adapter, runs frames so that loads arrive, and then delivers events or shows
 * an advert. Request counters are read before the step under test, because starting an adapter can
 * already raise them.
 */
using Engine.Audio;
using Game.Ads;
using Kits.Ads.Amber;
using Kits.Ads.Birch;

namespace Game.Tests.Ads;

[Collection(Data.MissionStateCollection.Name)]
public sealed class AdaptersTests : IDisposable
{
    private readonly AdsFixture ads = new();
    /// <summary>
    /// Payment is seen only through this log line, so changing its text in the adapter breaks the
    /// count.
    /// </summary>
    private int RewardsPaid => ads.Lines.Count(l => l.Line == "Reward Received");

    private BirchAdapter StartBirch()
    {
        var birch = ads.Add<BirchAdapter>("BirchListener");
        // The frame lets the new adapter start before a test delivers events to it.
        ads.Frames(1);
        return birch;
    }

    private float Volume => AudioSystem.Of(ads.Host).MasterVolume;

    [Theory]
    [InlineData("REWARDAPPROVEDINFO|10|coins", 1)]
    [InlineData("REWARDAPPROVEDINFO|10", 0)]
    [InlineData("REWARDAPPROVEDINFO|ten|coins", 0)]
    public void A_reward_approval_pays_only_with_three_fields_and_a_number(string text, int paid)
    {
        StartBirch();
        // Starts muted because an accepted approval puts the volume back to 1. Volume, payments
        // and extra reloads then all equal the expected 1 or 0.
        AudioSystem.Of(ads.Host).MasterVolume = 0f;
        int reloads = ads.Birch.RewardedLoadRequests;
        ads.Birch.Deliver(text);
        Assert.Equal(paid, RewardsPaid);
        Assert.Equal(reloads + paid, ads.Birch.RewardedLoadRequests);
        Assert.Equal(paid, Volume);
    }

    [Fact]
    public void A_displayed_interstitial_silences_the_game_until_it_is_hidden()
    {
        ads.Fill(amber: false, cedar: false, dune: false, birch: true);
        StartBirch();
        // Gives the preload a frame to arrive, so that there is an interstitial to show.
        ads.Frames(1);
        int preloads = ads.Birch.PreloadRequests;
        ads.Birch.ShowInterstitial();
        // Being displayed both mutes the game and asks for the next interstitial.
        Assert.Equal((0f, preloads + 1), (Volume, ads.Birch.PreloadRequests));
        ads.CloseAdvert();
        Assert.Equal(1f, Volume);

        // Without reachability the same displayed event is ignored, and the volume stays at 1.
        ads.Host.App.ReachabilityOverride = false;
        ads.Birch.Deliver(BirchEvents.DisplayedInterstitial);
        Assert.Equal(1f, Volume);
    }

    [Fact]
    public void Load_failures_away_from_the_menu_reload_at_most_a_hundred_times_after_one_menu_event()
    {
        ads.Fill(amber: false, cedar: false, dune: false, birch: true);
        var birch = StartBirch();
        ads.Frames(1);
        // This is the one menu event: it arrives while the menu scene is still active, before
        // GamePlay is loaded.
        ads.Birch.Deliver(BirchEvents.LoadedInterstitial);
        ads.Host.Scenes.Load("GamePlay");
        ads.Frames(1);
        int reloads = ads.Birch.RewardedLoadRequests;
        // 150 failures exceed the limit, so the last 50 must cause no request and leave count at
        // 100.
        for (int i = 0; i < 150; i++) ads.Birch.Deliver(BirchEvents.LoadFailed);
        Assert.Equal(100, ads.Birch.RewardedLoadRequests - reloads);
        Assert.Equal(100, birch.count);
    }

    [Fact]
    public void Asking_cedar_while_nothing_is_loaded_answers_false_and_starts_a_load_each_time()
    {
        ads.StartCedar();
        int loads = ads.Cedar.InterstitialLoadsStarted;
        // The question has a side effect: each of the three calls finds nothing, answers false and
        // starts a load.
        Assert.Equal([false, false, false], [CedarAdapter.IsInterstitialReady(), CedarAdapter.IsInterstitialReady(), CedarAdapter.IsInterstitialReady()]);
        Assert.Equal(loads + 3, ads.Cedar.InterstitialLoadsStarted);
        Assert.Contains(ads.Lines, l => l.Line == "HandleInterstitialFailedToLoad event received with message: No fill");
    }

    [Fact]
    public void A_shown_cedar_interstitial_leads_to_two_loads_and_the_banner_sits_where_the_settings_say()
    {
        ads.Fill(amber: false, cedar: true, dune: false, birch: false);
        // Set before the adapter starts, because the banner is created and placed during the
        // start.
        CedarAdapter.bannerPosition = BannerPosition.Top;
        ads.StartCedar();
        Assert.True(CedarAdapter.bannerView!.IsShowing);
        Assert.Equal(Kits.Ads.Cedar.CedarAdPosition.Top, CedarAdapter.adPosition);
        // Taken after the start-up loads, so the two extra loads belong to the readiness check,
        // the showing and the closing together.
        int loads = ads.Cedar.InterstitialLoadsStarted;
        Assert.True(CedarAdapter.IsInterstitialReady());
        CedarAdapter.ShowInterstitial();
        ads.CloseAdvert();
        Assert.Equal(loads + 2, ads.Cedar.InterstitialLoadsStarted);
        Assert.Contains(ads.Lines, l => l.Line == "HandleInterstitialClosed event received");
        CedarAdapter.HideBanner();
        Assert.False(CedarAdapter.bannerView.IsShowing);
    }

    [Fact]
    public void An_amber_interstitial_pauses_the_game_audio_until_it_is_dismissed()
    {
        ads.Fill(amber: true, cedar: false, dune: false, birch: false);
        ads.Add<AmberListeners>("AmberListeners");
        ads.Amber.CacheInterstitial(AmberLocation.Static);
        // The cached interstitial needs a frame to arrive before it can be shown.
        ads.Frames(1);
        ads.Amber.ShowInterstitial(AmberLocation.Static);
        // Amber pauses the audio system, whereas Birch sets the master volume to 0.
        Assert.True(AudioSystem.Of(ads.Host).Paused);
        ads.CloseAdvert();
        Assert.False(AudioSystem.Of(ads.Host).Paused);
        Assert.Contains(ads.Lines, l => l.Line == "AmberAds interstitial dismissed at Static");
    }

    public void Dispose() => ads.Dispose();
}
