using Engine.Core;
using Engine.Hosting;
using Engine.Randomness;
using Engine.UI;

namespace Kits.Ads.Simulation;

/// <summary>
/// Where the simulated networks live: one entity kept across scene loads that advances their loads every
/// frame on real time (ads keep loading while the game is paused) and holds the canvas their full-screen
/// adverts and banners are drawn on. Network events are raised from here, so always on the main thread.
/// </summary>
public sealed class AdStage : Component
{
    /// <summary>Canvas sort order, above every game canvas.</summary>
    public const int CanvasOrder = 900;

    private readonly List<Action<float>> tickers = new();

    /// <summary>The full-screen advert shared by every network (one ad is on screen at a time).</summary>
    public InterstitialOverlay Overlay { get; private set; } = null!;

    /// <summary>The banner strip shared by the networks that show banners.</summary>
    public BannerStrip Banner { get; private set; } = null!;

    /// <summary>Picks what a full-screen advert promotes; the game sets its own (missions, guns).</summary>
    public Func<RandomSource, HouseAdvert> HouseAdverts { get; set; } = _ => new HouseAdvert("Undead Strike", "Fight through every mission");

    /// <summary>The host's stage, created in the kept-across-loads scene on first use.</summary>
    public static AdStage Of(Host host)
    {
        var existing = host.Scenes.Persistent.FindByName(nameof(AdStage))?.Get<AdStage>();
        if (existing is not null) return existing;
        var canvas = UiBuilder.Canvas(host.Scenes.Persistent, nameof(AdStage), CanvasOrder);
        var stage = canvas.Entity.Add<AdStage>();
        // The banner first, so a full-screen advert covers it.
        stage.Banner = BannerStrip.Build(canvas.Entity);
        stage.Overlay = InterstitialOverlay.Build(canvas.Entity);
        var overlay = stage.Overlay;
        host.Scenes.Persistent.GetService(_ => new InterstitialKeys(overlay));
        return stage;
    }

    /// <summary>
    /// Puts a house advert up for <paramref name="network"/>; <paramref name="onClosed"/> runs when the player
    /// closes it. False, and nothing shown, while another advert is on screen.
    /// </summary>
    public bool ShowAdvert(string network, Action onClosed)
    {
        if (Overlay.IsShowing) return false;
        Overlay.Show(network, HouseAdverts(Host.Random), onClosed);
        return true;
    }

    /// <summary>Adds a network's per-frame advance; called once by each network when it is created.</summary>
    public void AddTicker(Action<float> advance) => tickers.Add(advance);

    protected override void OnFrame()
    {
        float dt = Clock.UnscaledDeltaSeconds;
        for (int i = 0; i < tickers.Count; i++) tickers[i](dt);
    }
}
