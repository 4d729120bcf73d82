/*
 * Covers the simulated advert networks: seeded load results, the closing delay of a shown advert,
 * and event delivery by listener name. Each test steps its own seeded host by hand at 60 frames a
 * second, so times are counted in frames and results repeat.
 */
using Engine.Hosting;
using Engine.Scenes;
using Kits.Ads.Birch;
using Kits.Ads.Cedar;
using Kits.Ads.Simulation;

namespace Kits.Tests.Ads;

public sealed class SimulatedNetworksTests
{
    private static Host NewHost(int seed)
    {
        var host = new Host(new HostOptions { Seed = seed, BuildList = [new SceneDefinition("Menu", _ => { })] });
        host.Start();
        return host;
    }

    /// <summary>Twenty loads of a half-filling network, as L (loaded) or F (failed).</summary>
    private static string Outcomes(int seed)
    {
        using var host = NewHost(seed);
        var cedar = CedarAds.Of(host);
        cedar.Simulation = new NetworkSimulation(0.5f, 0.5f);
        var outcome = "";
        for (int i = 0; i < 20; i++)
        {
            var ad = cedar.CreateInterstitial("unit");
            ad.Loaded += () => outcome += "L";
            ad.FailedToLoad += _ => outcome += "F";
            ad.LoadAd(new CedarAdRequest());
            // The load takes 0.5 seconds: after 29 frames (0.483 s) it must still be pending, and
            // two more (0.517 s) carry it past the end.
            host.RunFrames(29, 1f / 60f);
            Assert.Equal(AdLoadState.Loading, ad.State);
            host.RunFrames(2, 1f / 60f);
        }
        return outcome;
    }

    [Fact]
    public void Loads_take_their_set_time_and_fill_the_same_way_under_the_same_seed()
    {
        string first = Outcomes(7);
        // Twenty letters for twenty loads: a missing or doubled report would change the length.
        Assert.Equal(20, first.Length);
        Assert.Equal(first, Outcomes(7));
        // Both results must occur, or a network that always gave the same answer would pass the
        // comparison above.
        Assert.Contains('L', first);
        Assert.Contains('F', first);
    }

    [Fact]
    public void A_shown_advert_closes_only_after_its_delay_on_real_time_and_then_reports_it()
    {
        using var host = NewHost(1);
        var advert = ShownInterstitial.Show(host);
        var overlay = advert.Overlay;
        Assert.True(overlay.IsShowing);
        // The game clock is stopped while the advert shows, so only real time counts. After 1
        // second Close is ignored; after 3.5 seconds in total it works and is reported once.
        host.RunFrames(60, 1f / 60f);
        overlay.Close();
        Assert.Equal(0, advert.Closed);
        host.RunFrames(150, 1f / 60f);
        overlay.Close();
        Assert.Equal((1, false), (advert.Closed, overlay.IsShowing));
    }

    [Fact]
    public void Birch_events_reach_only_the_listener_registered_by_name()
    {
        using var host = NewHost(1);
        var birch = BirchAds.Of(host);
        var heard = new List<string>();
        var listener = host.Scenes.Active.CreateEntity("Listener").Add<Listener>();
        listener.Heard = heard;
        // Sent before a listener is named, so it is dropped and must not appear in the list below.
        birch.Deliver("LOADEDINTER");
        // The name is that of the entity, not of the component's class.
        birch.SetEventListener("Listener");
        birch.Simulation = NetworkSimulation.NeverFills();
        birch.LoadRewardedInterstitial();
        host.Step(1f / 60f);
        Assert.Equal(["LOADFAILED"], heard);
    }

    private sealed class Listener : Engine.Core.Component, IBirchEventListener
    {
        public List<string> Heard = new();

        public void onBirchEventReceived(string birchEvent) => Heard.Add(birchEvent);
    }
}
