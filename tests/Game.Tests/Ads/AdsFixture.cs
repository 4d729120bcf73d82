using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Ads;
using Kits.Ads.Amber;
using Kits.Ads.Birch;
using Kits.Ads.Cedar;
using Kits.Ads.Dune;
using Kits.Ads.Simulation;

namespace Game.Tests.Ads;

/// <summary>
/// A host with a menu scene at build index 1 and a mission scene, reachable, with every process-wide ad
/// field at its start value. Tests using it join the mission-state collection, since the mission scene
/// carries the same placements. Networks are scripted through their simulation settings; loads take 0 s.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public const float Dt = TestHost.Dt;

    private readonly TestHost harness;

    public AdsFixture()
    {
        ResetProcessState();
        harness = new TestHost([new SceneDefinition("Splash", _ => { }), new SceneDefinition("FPS_Menu", _ => { }), new SceneDefinition("GamePlay", _ => { })], start: false);
        Host.Start("FPS_Menu");
        Host.App.ReachabilityOverride = true;
        AdStage.Of(Host).Overlay.CloseAfterSeconds = 0f;
        Fill(amber: false, cedar: false, dune: false, birch: false);
    }

    public Host Host => harness.Host;

    /// <summary>Every line the host logged, by level.</summary>
    public LogCapture Logged => harness.Logged;

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => harness.Lines;

    public IReadOnlyList<string> Errors => harness.Errors;

    public AmberAds Amber => AmberAds.Of(Host);

    public CedarAds Cedar => CedarAds.Of(Host);

    public BirchAds Birch => BirchAds.Of(Host);

    public DuneInterstitials Dune => DuneInterstitials.Of(Host);

    public InterstitialOverlay Overlay => AdStage.Of(Host).Overlay;

    /// <summary>Which networks fill their next loads.</summary>
    public void Fill(bool amber, bool cedar, bool dune, bool birch)
    {
        Amber.Simulation = Sim(amber);
        Cedar.Simulation = Sim(cedar);
        Dune.Simulation = Sim(dune);
        Birch.Simulation = Sim(birch);
    }

    private static NetworkSimulation Sim(bool fills) => fills ? NetworkSimulation.AlwaysFills() : NetworkSimulation.NeverFills();

    /// <summary>
    /// A component on a new entity of the active scene, set up before its creation moment as a scene build
    /// does; the entity starts inactive when <paramref name="active"/> is false.
    /// </summary>
    public T Add<T>(string name, bool active = true, Action<T>? setUp = null) where T : Component, new()
    {
        var scene = Host.Scenes.Active;
        using var build = scene.BeginBuild();
        var e = scene.CreateEntity(name);
        if (!active) e.SetActive(false);
        var c = e.Add<T>();
        setUp?.Invoke(c);
        return c;
    }

    /// <summary>Turns the component's entity off and on again: one more activation of its panel.</summary>
    public static void Activate(Component placement)
    {
        placement.Entity.SetActive(false);
        placement.Entity.SetActive(true);
    }

    /// <summary>Starts the CedarAds adapter and lets its first loads settle.</summary>
    public void StartCedar()
    {
        Add<CedarAdapter>("CedarAdapter");
        Frames(2);
    }

    public void Frames(int n) => harness.Frames(n);

    /// <summary>Lets the downloads under way finish (bounded; they run against files or a local server), then runs two frames.</summary>
    public void SettleDownloads()
    {
        Assert.True(Engine.Net.WebDownloads.Of(Host).WaitIdle(TimeSpan.FromSeconds(60)), "downloads did not finish");
        Frames(2);
    }

    /// <summary>Closes the advert on screen, if any, and lets the network's events arrive.</summary>
    public void CloseAdvert()
    {
        harness.Frame();
        Overlay.Close();
        harness.Frame();
    }

    public static void ResetProcessState()
    {
        AdsIds.ResetProcessState();
        AmberAdsGeneric.ResetProcessState();
        CedarAdapter.ResetProcessState();
        MoreGamesForEnd.ResetProcessState();
        MoreGamesForMenu.ResetProcessState();
        IconDownload.ResetProcessState();
        BirchAdapter.sdkKey = "";
        GetSplashLink.mainServerUrl = "";
    }

    public void Dispose()
    {
        harness.Dispose();
        ResetProcessState();
    }
}
