using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Tests.Support;
using Game.Data;
using Game.Mission;
using Game.Mission.Dialogue;
using Game.Mission.Rewards;
using Kits.Ads.Dune;
using Kits.Ads.Simulation;

namespace Engine.Raylib.Tests.Mission;

/// <summary>
/// The mission screen in a real window, driven through its commands frame by frame: the HUD in play, the pause
/// menu, the health offer, the rewarded video, the detonator code being typed, the level-up and success panels
/// after the count-up, and the failure panel. Each is saved to the screenshots folder. The advert a panel brings
/// up is closed first, as a player would, and a panel's shot is kept only while that panel is up and nothing
/// covers it.
/// </summary>
[Collection("Window")]
public sealed class MissionScreenWindowTests
{
    [SkippableFact]
    public void AMissionPlaysThroughItsPanelsToTheWin()
    {
        VirtualDisplay.Require();
        var script = new Script(Win);
        MissionWindow.Run(3, script, 40);
        Assert.Equal(["mission-hud.png", "mission-pause.png", "mission-health-offer.png", "mission-video.png", "mission-c4-code.png", "mission-level-up.png", "mission-success.png"],
            script.Shots);
        Assert.True(script.Won, "the mission was not won");
    }

    [SkippableFact]
    public void DeathEndsInTheFailurePanel()
    {
        VirtualDisplay.Require();
        var script = new Script(Lose);
        MissionWindow.Run(0, script, 8);
        Assert.Equal(["mission-failure.png"], script.Shots);
    }

    [SkippableFact]
    public void TheHudKeepsItsCornersInAWideWindow()
    {
        VirtualDisplay.Require();
        var script = new Script(static (s, _, g, frame) =>
        {
            if (frame == 2) g.stealthButton!.SetActive(true);
            if (frame == 6) s.Save("mission-hud-1920.png");
        });
        MissionWindow.Run(0, script, 8, width: 1920, height: 1080);
        Assert.Equal(["mission-hud-1920.png"], script.Shots);
    }

    // Between shots the host is stepped on without drawing, so the run draws a few dozen frames, not thousands.
    private static void Win(Script s, Host host, GamePlay g, int frame)
    {
        var ads = DuneAds.Of(host);
        var xp = host.Scenes.Active.FindFirst<ExperienceImplementation>()!;
        switch (frame)
        {
            case 2:
                ads.Settings.LoadSeconds = 0f;
                ads.Settings.VideoSeconds = 3f;
                g.moneyCounterAdd!.numOfiteration = 4;
                GlobalConstant.totalKill = 2;
                g.fPSPlayer!.ApplyDamage(130f, null, false);
                g.c4ReadyBtn!.SetActive(true);
                host.Scenes.Active.FindFirst<ChatController>()!.ShowOneTimeChat("The bridge is rigged. Plant the charge and get clear.");
                g.C4PointList.Add(host.Scenes.Active.CreateEntity("C4Point"));
                g.Walls.Add(host.Scenes.Active.CreateEntity("Wall"));
                GlobalConstant.c4pointId = 0;
                Forward(host, 2.5f);
                GlobalConstant.isHited = true;
                break;
            case 6: s.Save("mission-hud.png"); break;
            case 7: g.BtnClick("btnPasue"); break;
            case 11: CloseAdvert(host); break;
            case 12: s.Save("mission-pause.png", g.pauseMenu); break;
            case 13:
                g.BtnClick("btnResume");
                g.fPSPlayer!.ApplyDamage(150f, null, false);
                break;
            case 17: CloseAdvert(host); break;
            case 18: s.Save("mission-health-offer.png", g.recoverHealthPannel); break;
            case 19:
                g.BtnClick("btnWatchVideoHealth");
                Forward(host, 1f);
                break;
            case 22: s.Save("mission-video.png"); break;
            case 23:
                Forward(host, 2.5f);
                g.BtnClick("btnC4Ready");
                break;
            case 24: Forward(host, 1.4f); break;
            case 28: s.Save("mission-c4-code.png"); break;
            case 29:
                Forward(host, 1.6f);
                GlobalConstant.C4DestroyTime = 0.05f;
                GlobalConstant.totalKill = 3;
                Forward(host, 3.2f);
                break;
            case 33:
                s.Save("mission-level-up.png");
                xp.CloseXPPanel();
                Forward(host, 3.5f);
                break;
            case 36: CloseAdvert(host); break;
            case 37:
                s.Save("mission-success.png", g.gameSuccess);
                s.Won = GlobalConstant.isSuccess && GlobalConstant.totalc4exploded == 1 && g.moneyCounterAdd!.AllButton!.ActiveSelf;
                break;
        }
    }

    private static void Lose(Script s, Host host, GamePlay g, int frame)
    {
        if (frame == 2)
        {
            g.fPSPlayer!.ApplyDamage(1000f, null, false);
            Forward(host, 2.1f);
        }
        if (frame == 5) CloseAdvert(host);
        if (frame == 6) s.Save("mission-failure.png", g.gameOver);
    }

    /// <summary>Waits out a full-screen advert's countdown, on the real time it counts, and closes it.</summary>
    private static void CloseAdvert(Host host)
    {
        var overlay = AdStage.Of(host).Overlay;
        if (!overlay.IsShowing) return;
        host.RunUntil(() => overlay.CanClose, 60 * 30);
        overlay.Close();
        host.Step(1f / 60f);
    }

    /// <summary>
    /// Turns game seconds into steps of 1/60, so 2.5 seconds is 150 steps; the cast drops any
    /// fraction.
    /// </summary>
    private static void Forward(Host host, float seconds) => host.RunFrames((int)(seconds * 60f), 1f / 60f);

    private sealed class Script(Action<Script, Host, GamePlay, int> step) : IDrawPass
    {
        private int frame;

        public List<string> Shots { get; } = new();

        public bool Won { get; set; }

        public void Draw(Host host, int width, int height)
        {
            var g = host.Scenes.Active.FindFirst<GamePlay>();
            if (g is null) return;
            step(this, host, g, ++frame);
        }

        public void Save(string name)
        {
            WindowShots.SaveScreen(name);
            Shots.Add(name);
        }

        /// <summary>Saves the shot named after <paramref name="panel"/>, noting it as wrong unless the panel is what is on screen.</summary>
        public void Save(string name, Engine.Core.Entity? panel)
        {
            var host = panel?.Scene.Host;
            bool covered = host is not null && AdStage.Of(host).Overlay.IsShowing;
            WindowShots.SaveScreen(name);
            Shots.Add(panel is { ActiveInTree: true } && !covered ? name : $"{name} (its panel is {(covered ? "under an advert" : "not up")})");
        }
    }
}
