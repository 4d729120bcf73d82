using System.Globalization;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib.Desktop;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Raylib.UI;
using Engine.UI;
using Game;
using Game.Data;
using Game.Mission;
using Kits.Ads.Dune;
using Kits.Player;
using Kits.Weapons;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Mission;

/// <summary>
/// A mission in a real window, played by real X events as a desktop player would: the window takes focus and
/// the cursor on its own, clicks the panels take never reach the gun, a panel that opens under fire ignores the
/// clicks already on their way, the look follows the sensitivity the moment it changes and keeps turning past the
/// screen's edge, and the auto-fire key works with its state shown. The steps and the game keep in step through
/// the probe's phases: each step waits for the phase the game has reached (and where to click), then sends its
/// events; a step marks the end of a mouse move by holding F9 until the game has seen it. The phase is also the
/// window's title, for a look.
/// </summary>
[Collection("Window")]
public sealed partial class MissionDesktopInputWindowTests
{
    private const string Title = "Input mission";

    [SkippableFact]
    public void ClicksOnPanelsNeverFireAndAPanelOpenedUnderFireIgnoresTheClicksOnTheirWay()
    {
        XdoTool.Require();
        var probe = new Probe(Panels);
        var (ok, error) = Run(probe, s =>
        {
            s.WaitFor("play");
            s.Xdo("tap Escape");
            var pause = s.WaitFor("paused");
            s.Click(pause.X, pause.Y);
            s.WaitFor("resumed");
            s.Xdo("tap Escape");
            pause = s.WaitFor("paused");
            s.Xdo($"xdotool mousemove --window $w {pause.X} {pause.Y - 100} mousedown 1; sleep 0.1; tap Escape");
            s.WaitFor("resumed");
            s.Xdo("sleep 0.4; xdotool mouseup 1");
            s.WaitFor("released");
            s.Click(640, 360);
            s.WaitFor("fired");
            s.Xdo("xdotool mousedown 1");
            var offer = s.WaitFor("offer");
            s.Xdo($"xdotool mouseup 1 mousemove --window $w {offer.X} {offer.Y} click 1 click 1");
            s.WaitFor("guarded");
            s.Click(offer.X, offer.Y);
            s.WaitFor("done");
        });
        Assert.True(probe.Focused, "the window never took the focus and the cursor by itself");
        Assert.Equal(0, probe.ShotsFromPanels);
        Assert.True(probe.FreshShot, "a fresh click in play did not fire");
        Assert.Equal(0, probe.ShotsUnderOffer);
        Assert.False(probe.VideoBeforeGuard, "a click within the offer's first 0.4 s started the video");
        Assert.True(probe.VideoAfterGuard, "a click on Watch Video after the guard did not start it");
        Assert.True(ok, error);
    }

    [SkippableFact]
    public void LookFollowsTheSensitivityAtOnceAndTurnsPastTheScreenEdgeAndTheAutoFireKeyWorks()
    {
        XdoTool.Require();
        var probe = new Probe(Look);
        var (ok, error) = Run(probe, s =>
        {
            s.WaitFor("play");
            s.Xdo("xdotool mousemove_relative 200 0; sleep 0.3");
            s.Hold("F9", "moved");
            s.Xdo("tap Escape");
            var pause = s.WaitFor("paused");
            s.Click(pause.X, pause.Y);
            s.Click(pause.X2, pause.Y2);
            s.WaitFor("resumed");
            s.Xdo("xdotool mousemove_relative 200 0; sleep 0.3");
            s.Hold("F9", "slow");
            s.Xdo("tap Escape");
            pause = s.WaitFor("paused");
            s.Click(pause.X + 400, pause.Y);
            s.Click(pause.X2, pause.Y2);
            s.WaitFor("resumed");
            s.Xdo("for i in $(seq 20); do xdotool mousemove_relative 100 0; sleep 0.03; done; sleep 0.3");
            s.Hold("F9", "far");
            s.Xdo("tap b");
            s.WaitFor("done");
        });
        Assert.True(probe.Focused, "the window never took the focus and the cursor by itself");
        string seen = $"turns {string.Join(", ", probe.Turns)}; mouse counts seen {probe.Counts}; {error}";
        // 200 counts at 3 (0.066 degrees a count), then at the slider's lowest, 0.5.
        Assert.True(probe.Turns.Count == 3, seen);
        Assert.True(Near(probe.Turns[0], 200 * 3 * KitCameraControl.DegreesPerCount), seen);
        Assert.True(Near(probe.Turns[1], 200 * 0.5f * KitCameraControl.DegreesPerCount), seen);
        // 2000 counts at the slider's far end: much more than the window is wide, so the pointer's position could not give it.
        float far = 2000 * probe.LastSensitivity * KitCameraControl.DegreesPerCount;
        Assert.True(Near(probe.Turns[2], far), seen);
        Assert.True(probe.AutoFireToggled, "the auto-fire key did not turn automatic fire off, or the button did not say so");
        Assert.True(ok, error);
    }

    [SkippableFact]
    public void TheDesktopHudNamesItsKeysInSpanish()
    {
        VirtualDisplay.Require();
        using var mission = new MissionStateSnapshot();
        GlobalConstant.selectedlevel = 0;
        GlobalConstant.isAutoFire = true;
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList });
        host.Start("GamePlay");
        Kits.Localization.KitLocalization.Of(host).SetLanguage("Spanish");
        host.RunFrames(3, 1f / 60f);
        host.Scenes.Active.FindByName(Game.Mission.Hud.CrouchButton.Name)!.SetActive(true);
        host.Scenes.Active.FindFirst<GamePlay>()!.stealthButton!.SetActive(true);
        host.RunFrames(3, 1f / 60f);
        string shot = Path.Combine(VirtualDisplay.ScreenshotFolder, "hud-keys-es.png");
        using var ui = new UiDrawPass(host.Log);
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 4, ScreenshotPath = shot, Title = "hud" })
            .AddPass(new WorldRenderer()).AddPass(ui).Run();
        Assert.True(File.Exists(shot));
        var state = host.Scenes.Active.FindByName("btnAutoShoot")!.FindChild("State")!.Get<UiText>()!;
        Assert.Equal("SÍ", state.Text);
        Assert.Equal("G", host.Scenes.Active.FindByName("btnGrenade")!.Get<Game.Mission.Hud.KeyHint>()!.Caption);
    }

    private static bool Near(float value, float expected) => MathF.Abs(value - expected) <= expected * 0.15f;

    /// <summary>
    /// Plays the mission while <paramref name="steps"/> run beside it (the window stays on this thread); the probe's
    /// findings are asserted first, then that the steps ran through.
    /// </summary>
    private static (bool Ok, string Error) Run(Probe probe, Action<WindowSteps> steps)
    {
        using var mission = new MissionStateSnapshot();
        GlobalConstant.selectedlevel = 0;
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList });
        host.App.ReachabilityOverride = true;
        host.Start("GamePlay");
        DuneAds.Of(host).Settings.LoadSeconds = 0f;
        using var driver = new WindowSteps(probe.Board);
        // No focus given: the game must take it itself.
        probe.Steps = driver.Start(steps, focus: false);
        using var device = new RaylibInputPass(host.Log);
        using var ui = new UiDrawPass(host.Log);
        // The frame limit only ends a run whose steps have stopped answering; each step's wait has its own bound.
        const int limit = 60 * 60 * 15;
        int frames = new DesktopLoop(host, new DesktopOptions { Title = Title, FixedFrameSeconds = 1f / 60f, Frames = limit, Width = 1280, Height = 720 })
            .AddInput(device).AddPass(new WorldRenderer()).AddPass(ui).AddPass(probe).Run();
        bool ended = probe.Steps.Wait(GameSession.StepBound);
        return (ended && driver.Failure is null && frames < limit,
            $"the steps stopped in phase '{probe.Phase}' ({frames} frames, {probe.Trail}, focused now {probe.FocusedNow}): {driver.Failure ?? (ended ? "" : "still running")}");
    }

    private static void Panels(Probe p, Host host, GamePlay g)
    {
        switch (p.Phase)
        {
            case "start" when p.InPlay(host): p.Enter("play"); break;
            case "play" or "resumed" when g.pauseMenu!.ActiveSelf && p.SecondsInPhase(host) > 0 && p.PanelOpenFor(host, g.pauseMenu) > 0.6:
                p.Enter("paused", Centre(host, "btnResume"));
                break;
            case "paused" when !g.pauseMenu!.ActiveSelf && p.InPlay(host): p.Enter("resumed"); break;
        }
        // Everything from the first pause to the release of the button held through the second resume.
        if (p.Phase is "paused" or "resumed") p.ShotsFromPanels += p.NewShots;
        if (p.Phase == "resumed" && p.Visits("resumed") == 2 && !host.Input.IsDown(Engine.Input.MouseButton.Left) && p.SecondsInPhase(host) > 0.1)
            p.Enter("released");
        if (p.Phase == "released" && p.NewShots > 0)
        {
            p.FreshShot = true;
            p.Enter("fired");
        }
        // Fire held in play (a semi-automatic gun shoots once on the press): the offer opens under it.
        if (p.Phase == "fired" && host.Input.IsDown(Engine.Input.MouseButton.Left) && p.SecondsInPhase(host) > 0.2)
        {
            GlobalConstant.isNearToDie = true;
            p.Enter("opening");
        }
        // Once the cursor is free: letting it go puts the pointer back where it was when play took it.
        if (p.Phase == "opening" && g.recoverHealthPannel!.ActiveSelf && !IsCursorHidden() && !host.Input.CursorCaptured)
            p.Enter("offer", Centre(host, "btnWatchVideoHealth"));
        if (p.Phase is "offer" or "guarded" or "done") p.ShotsUnderOffer += p.NewShots;
        if (p.Phase == "offer" && DuneAds.Of(host).IsShowing) p.VideoBeforeGuard = true;
        if (p.Phase == "offer" && p.SecondsInPhase(host) > 0.6) p.Enter("guarded");
        if (p.Phase == "guarded" && DuneAds.Of(host).IsShowing)
        {
            p.VideoAfterGuard = true;
            p.Enter("done");
        }
    }

    private static void Look(Probe p, Host host, GamePlay g)
    {
        var look = host.Scenes.Active.FindFirst<KitCameraControl>()!;
        p.Counts += host.Scenes.Active.FindFirst<Kits.Controls.KitInput>()!.LookCounts.X;
        // Pressed flags are spent by the time a frame is drawn: the mark is the first frame F9 is seen down.
        bool mark = p.Edge(host.Input.IsDown(Key.F9));
        switch (p.Phase)
        {
            case "start" when p.InPlay(host):
                GlobalConstant.isAutoFire = true;
                p.Enter("play");
                p.Yaw = look.YawDegrees;
                p.Save("hud-keys-en.png");
                break;
        }
        if (mark && p.Phase is "play" or "resumed")
        {
            p.Turns.Add(MathF.Abs(look.YawDegrees - p.Yaw));
            p.LastSensitivity = look.Sensitivity;
            p.Enter(p.Turns.Count switch { 1 => "moved", 2 => "slow", _ => "far" });
        }
        if (p.Phase is "moved" or "slow" && g.pauseMenu!.ActiveSelf && p.PanelOpenFor(host, g.pauseMenu) > 0.6)
        {
            // The slider's left end: the lowest sensitivity; 400 pixels right of it, a high one.
            var track = g.senstivity!.Track;
            // As another window taking the focus would: back in play, the game must ask for it again.
            DropFocus();
            p.Enter("paused", new System.Numerics.Vector2(track.X + 2, track.Y + track.Height / 2), Centre(host, "btnResume"));
        }
        if (p.Phase == "paused" && !g.pauseMenu!.ActiveSelf && p.InPlay(host) && p.SecondsInPhase(host) > 0)
        {
            p.Enter("resumed");
            p.Yaw = look.YawDegrees;
        }
        if (p.Phase == "far")
        {
            if (!p.AutoFireSeen.HasValue) p.AutoFireSeen = GlobalConstant.isAutoFire;
            var state = host.Scenes.Active.FindByName("btnAutoShoot")!.FindChild("State")!.Get<UiText>()!;
            if (!GlobalConstant.isAutoFire && state.Text == "OFF")
            {
                p.AutoFireToggled = true;
                p.Enter("done");
            }
        }
    }

    private static void DropFocus()
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) return;
        XSetInputFocus(display, 0, 0, 0);
        XCloseDisplay(display);
    }

    [System.Runtime.InteropServices.LibraryImport("libX11.so.6", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [System.Runtime.InteropServices.LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(IntPtr display, nuint focus, int revertTo, nuint time);

    [System.Runtime.InteropServices.LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    private static System.Numerics.Vector2 Centre(Host host, string name)
    {
        var button = host.Scenes.Active.FindByName(name)!;
        return UiRect.On(button).Bounds.Center;
    }

    /// <summary>Runs the phase steps after each frame, names the phase in the window's title and keeps the tallies.</summary>
    private sealed class Probe(Action<Probe, Host, GamePlay> step) : IDrawPass
    {
        private readonly Dictionary<string, int> visits = new();
        private KitWeapons? weapons;
        private int shots, counted;
        private double phaseStarted;
        private Engine.Core.Entity? openPanel;
        private double panelOpened;

        /// <summary>The phases reached, for the steps beside the window to wait on.</summary>
        public PhaseBoard Board { get; } = new();

        public string Phase => Board.Phase;

        /// <summary>The phases passed, each with whether the window had the focus, for failure messages.</summary>
        public string Trail { get; private set; } = "";

        /// <summary>The steps running beside the window; the run ends a second after they do.</summary>
        public Task? Steps { get; set; }

        public bool Focused { get; private set; }

        public bool FocusedNow { get; private set; }

        public int ShotsFromPanels { get; set; }

        public int ShotsUnderOffer { get; set; }

        public bool FreshShot { get; set; }

        public bool VideoBeforeGuard { get; set; }

        public bool VideoAfterGuard { get; set; }

        public float Yaw { get; set; }

        public float LastSensitivity { get; set; }

        /// <summary>Mouse counts the player's look read, all told.</summary>
        public float Counts { get; set; }

        public List<float> Turns { get; } = new();

        public bool? AutoFireSeen { get; set; }

        public bool AutoFireToggled { get; set; }

        /// <summary>Shots fired since the last frame.</summary>
        public int NewShots { get; private set; }

        private double now;
        private int framesAfterSteps;

        public void Draw(Host host, int width, int height)
        {
            now = host.Clock.RealSeconds;
            FocusedNow = IsWindowFocused();
            var g = host.Scenes.Active.FindFirst<GamePlay>();
            if (g is null) return;
            if (weapons is null && host.Scenes.Active.FindFirst<KitWeapons>() is { } w)
            {
                weapons = w;
                weapons.Fired += _ => shots++;
            }
            NewShots = shots - counted;
            counted = shots;
            step(this, host, g);
            Board.SeeButton(1, host.Input.IsDown(Engine.Input.MouseButton.Left));
            // Done, or the steps gave up: a second later there is nothing more to wait for.
            if (Steps is { IsCompleted: true } && ++framesAfterSteps > 60) host.App.Quit();
        }

        private int framesInPlay;

        /// <summary>In play (focused, cursor captured) for a few frames, past the frames whose movement the window drops.</summary>
        public bool InPlay(Host host)
        {
            bool inPlay = host.Input.CursorCaptured && IsWindowFocused() && IsCursorHidden();
            Focused |= inPlay;
            framesInPlay = inPlay ? framesInPlay + 1 : 0;
            return framesInPlay > 10;
        }

        private bool markDown;

        /// <summary>True in the first frame <paramref name="down"/> holds after it did not.</summary>
        public bool Edge(bool down)
        {
            bool edge = down && !markDown;
            markDown = down;
            return edge;
        }

        public double SecondsInPhase(Host host) => host.Clock.RealSeconds - phaseStarted;

        public int Visits(string phase) => visits.GetValueOrDefault(phase);

        /// <summary>Real seconds the panel has been open, counted from the first frame it was seen open.</summary>
        public double PanelOpenFor(Host host, Engine.Core.Entity panel)
        {
            if (openPanel != panel || !panel.ActiveSelf)
            {
                openPanel = panel.ActiveSelf ? panel : null;
                panelOpened = host.Clock.RealSeconds;
                return 0;
            }
            return host.Clock.RealSeconds - panelOpened;
        }

        public void Enter(string phase, System.Numerics.Vector2? at = null, System.Numerics.Vector2? also = null)
        {
            Board.Enter(phase, (int)(at?.X ?? 0), (int)(at?.Y ?? 0), (int)(also?.X ?? 0), (int)(also?.Y ?? 0));
            Trail += $"{phase}(focus {(IsWindowFocused() ? 1 : 0)}) ";
            visits[phase] = Visits(phase) + 1;
            phaseStarted = now;
            openPanel = null;
            string title = at is { } p ? string.Create(CultureInfo.InvariantCulture, $"{phase} {(int)p.X} {(int)p.Y}") : phase;
            if (also is { } q) title += string.Create(CultureInfo.InvariantCulture, $" {(int)q.X} {(int)q.Y}");
            SetWindowTitle(title);
        }

        public void Save(string name)
        {
            WindowShots.SaveScreen(name);
        }
    }
}
