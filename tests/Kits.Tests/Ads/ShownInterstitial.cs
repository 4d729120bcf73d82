using Engine.Hosting;
using Kits.Ads.Dune;
using Kits.Ads.Simulation;

namespace Kits.Tests.Ads;

/// <summary>
/// A full-screen advert from a network that always fills, shown after one frame with the game's clock stopped
/// (as the game stops it under an advert), counting how often it reported itself closed.
/// </summary>
internal sealed class ShownInterstitial
{
    private ShownInterstitial(InterstitialOverlay overlay) => Overlay = overlay;

    public InterstitialOverlay Overlay { get; }

    public int Closed { get; private set; }

    public static ShownInterstitial Show(Host host)
    {
        var dune = DuneInterstitials.Of(host);
        dune.Simulation = NetworkSimulation.AlwaysFills();
        var shown = new ShownInterstitial(AdStage.Of(host).Overlay);
        dune.Closed += () => shown.Closed++;
        dune.Initialize("4000123", testMode: false);
        host.Step(1f / 60f);
        host.Clock.TimeScale = 0f;
        dune.Show();
        return shown;
    }
}
