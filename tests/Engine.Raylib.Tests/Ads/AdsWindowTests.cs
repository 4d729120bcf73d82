/*
 * Runs the game's ad scenes in a real raylib window and checks them through both component state
 * and the colours of single screenshot pixels. NewHost gives a small host whose menu is built by
 * Menu, while the mission test uses the game's own scene list. Shoot advances a host by a number
 * of frames and saves a picture, and Pixel reads one point back from it. The ad components keep
 * static fields that outlive a host, so each test resets them before it makes its host and again
 * at its end.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Net;
using Engine.Raylib.Desktop;
using Engine.Raylib.Input;
using Engine.Raylib.Tests.Support;
using Engine.Raylib.Tests.UI;
using Engine.Raylib.UI;
using Engine.Scenes;
using Engine.UI;
using Game.Ads;
using Game.Menus;
using Kits.Ads.Amber;
using Kits.Ads.Cedar;
using Kits.Ads.Simulation;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Ads;

/// <summary>The simulated networks' adverts and the more-games tiles as a player sees them.</summary>
[Collection("Window")]
public sealed class AdsWindowTests
{
    /// <summary>
    /// Fixed step, so frame counts are game time: 60 * 6 frames is 6 s, 90 frames is 1.5 s.
    /// </summary>
    private const float Dt = 1f / 60f;

    private static void Menu(Scene scene)
    {
        // The menu brings the ad services and its own placements; the fixed-order one below is the picture's.
        MenuSceneBuilder.Build(scene);
        // Every load fills, so the picture does not hang on the seed.
        AmberAds.Of(scene.Host).Simulation = NetworkSimulation.AlwaysFills(0.5f);
        CedarAds.Of(scene.Host).Simulation = NetworkSimulation.AlwaysFills(0.5f);
        var panel = scene.CreateEntity("MainMenuPanel");
        AdsPlacements.AddFixedOrder(panel, CallType.MainMenu);
    }

    private static Host NewHost()
    {
        var host = new Host(new HostOptions { Seed = 3, BuildList = [new SceneDefinition("Splash", _ => { }), new SceneDefinition("FPS_Menu", Menu)] });
        host.App.ReachabilityOverride = true;
        return host;
    }

    /// <summary>
    /// Carries on from the host's present state, so a second call on the same host pictures a later
    /// moment of the same scene.
    /// </summary>
    private static string Shoot(Host host, string name, int frames)
    {
        var path = Path.Combine(VirtualDisplay.ScreenshotFolder, name);
        using var ui = new UiDrawPass(host.Log);
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = Dt, Frames = frames, ScreenshotPath = path, Title = "Ads" })
            .AddPass(new Backdrop()).AddPass(ui).Run();
        return path;
    }

    [SkippableFact]
    public void The_first_main_menu_advert_covers_the_menu_after_its_delay_and_the_banner_sits_at_the_bottom()
    {
        VirtualDisplay.Require();
        AdsTestState.Reset();
        using var host = NewHost();
        host.Start("FPS_Menu");
        var shot = Shoot(host, "ads-interstitial-over-menu.png", 60 * 6);
        var overlay = AdStage.Of(host).Overlay;
        Assert.Equal("AmberAds", overlay.ShowingNetwork);
        Assert.True(overlay.CanClose);
        var c = Pixel(shot, new Vector2(60, 360));
        Assert.True(c.R < 30 && c.G < 30 && c.B < 40, $"advert backdrop pixel {c}");

        // The overlay has to go first, or it would cover the banner in the second picture.
        overlay.Close();
        var banner = Shoot(host, "ads-banner.png", 10);
        Assert.True(CedarAdapter.bannerView!.IsShowing);
        var strip = AdStage.Of(host).Banner.Entity.Get<UiRect>()!.Bounds;
        Assert.InRange(strip.Bottom, 700, 720);
        // Layout bounds serve directly as picture coordinates, which holds only while one canvas
        // unit is one screenshot pixel.
        var b = Pixel(banner, strip.PointAt(new Vector2(0.1f, 0.5f)));
        Assert.True(b.R > 200 && b.G > 200, $"banner pixel {b}");
        AdsTestState.Reset();
    }

    [SkippableFact]
    public void The_mission_success_panel_shows_three_games_from_the_shipped_list()
    {
        VirtualDisplay.Require();
        AdsTestState.Reset();
        // A static value that outlives the host; it is kept here and put back after the last
        // assertion.
        var saved = Game.Data.GlobalConstant.selectedlevel;
        using var host = new Host(new HostOptions { Seed = 3, BuildList = Game.GameScenes.BuildList });
        host.App.ReachabilityOverride = true;
        Game.Data.GlobalConstant.selectedlevel = 0;
        host.Start("GamePlay");
        host.RunFrames(2, Dt);
        // Downloads take real time, not frames, so the test blocks for up to 60 s and then runs
        // two frames for the scene to act on the result.
        Assert.True(WebDownloads.Of(host).WaitIdle(TimeSpan.FromSeconds(60)));
        host.RunFrames(2, Dt);
        Assert.Equal("YES", host.Store.GetString(PromoKeys.CanShow));
        // A second mission scene, made after the list arrived, has its tiles on.
        host.Scenes.Load("GamePlay");
        host.RunFrames(2, Dt);
        var g = host.Scenes.Active.FindFirst<Game.Mission.GamePlay>()!;
        g.gameSuccess!.SetActive(true);
        host.RunFrames(2, Dt);
        Assert.True(WebDownloads.Of(host).WaitIdle(TimeSpan.FromSeconds(60)));
        // Hides any interstitial, which would otherwise cover the tiles in the picture.
        AdStage.Of(host).Overlay.Entity.SetActive(false);
        var shot = Shoot(host, "ads-success-more-games.png", 90);
        var tiles = new List<MoreGamesForEnd>();
        host.Scenes.Active.FindAll(tiles);
        Assert.Equal(3, tiles.Count);
        Assert.All(tiles, t => Assert.NotNull(t.render!.OverrideSprite));
        var first = Pixel(shot, tiles[0].Entity.Get<UiRect>()!.Bounds.PointAt(new Vector2(0.5f, 0.15f)));
        // The second set starts with game 4, the orange one.
        Assert.True(first.R > 150 && first.B < 90, $"first tile pixel {first}");
        Game.Data.GlobalConstant.selectedlevel = saved;
        AdsTestState.Reset();
    }

    /// <summary>Reads the real devices and ends the run a few frames after the advert has gone.</summary>
    private sealed class UntilClosed(Host host, InterstitialOverlay overlay) : IInputPass, IDisposable
    {
        private readonly RaylibInputPass device = new(host.Log);
        private int framesClosed;

        public void Gather(Engine.Input.InputState input)
        {
            device.Gather(input);
            // The count goes up only in frames without the advert, so the sixth such frame quits.
            // The overlay must already be showing when the loop starts, or the run ends before the
            // click.
            if (!overlay.IsShowing && ++framesClosed > 5) host.App.Quit();
        }

        public void Dispose() => device.Dispose();
    }

    [SkippableFact]
    public void A_player_closes_the_advert_with_a_real_click_on_its_close_control()
    {
        XdoTool.Require();
        AdsTestState.Reset();
        using var host = NewHost();
        host.Start("FPS_Menu");
        var cedar = CedarAds.Of(host);
        host.RunFrames(60, Dt);
        var overlay = AdStage.Of(host).Overlay;
        overlay.CloseAfterSeconds = 0f;
        int closed = 0;
        CedarAdapter.interstitial!.Closed += () => closed++;
        Assert.True(CedarAdapter.IsInterstitialReady());
        // Taken once the first advert is ready, so that load is not counted in the difference
        // checked below.
        int loads = cedar.InterstitialLoadsStarted;
        CedarAdapter.ShowInterstitial();
        const string title = "Ads close";
        // Started before the loop because Run blocks until the window closes; the click is sent
        // from a separate process meanwhile.
        using var script = XdoTool.Start($"{XdoTool.PointAt(title, 1196, 84)} && sleep 0.3 && xdotool click 1");
        using var input = new UntilClosed(host, overlay);
        int frames = new DesktopLoop(host, new DesktopOptions { Title = title, FixedFrameSeconds = Dt, Frames = 900 })
            .AddInput(input).Run();
        var (_, error) = XdoTool.Finish(script, timeoutMs: 1000);
        // Using up all 900 frames (15 s of game time) means UntilClosed never quit the run.
        Assert.True(frames < 900, $"the advert was not closed; xdotool: {error}");
        Assert.Equal(1, closed);
        // One load when it was shown, one when it closed.
        Assert.Equal(loads + 2, cedar.InterstitialLoadsStarted);
        AdsTestState.Reset();
    }

    /// <summary>
    /// The casts drop fractions, so 359.8 reads pixel 359. The colour is a value copy and stays
    /// valid after the image's native memory is released.
    /// </summary>
    private static Raylib_cs.Color Pixel(string path, Vector2 at)
    {
        var image = LoadImage(path);
        var c = GetImageColor(image, (int)at.X, (int)at.Y);
        UnloadImage(image);
        return c;
    }
}
