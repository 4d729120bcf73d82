using System.Globalization;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Raylib.UI;
using Engine.UI;
using Game;
using Kits.Controls;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Menus;

/// <summary>The controls page played with real X events: a click on an action's second slot, then a mouse button, binds that button.</summary>
[Collection("Window")]
public sealed class ControlsPageWindowTests
{
    private const string Title = "Controls page";

    [SkippableFact]
    public void AMouseButtonIsBoundToTheSecondSlotByClickingItThenPressingIt()
    {
        XdoTool.Require();
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList });
        host.Start("FPS_Menu");
        host.RunFrames(2, 1f / 60f);
        foreach (string name in new[] { "btnSetting", "btnControls" }) Press(host, name);
        using var script = XdoTool.Start(
            // By process: the window is renamed once the page is up, perhaps before xdotool has found it.
            $"w=$(xdotool search --sync --onlyvisible --pid {Environment.ProcessId} | head -1) && xdotool windowfocus $w mousemove --window $w 20 20 && " +
            "until t=$(xdotool getwindowname $w 2>/dev/null) && [ \"${t%% *}\" = ready ]; do sleep 0.02; done; set -- $t; " +
            "xdotool mousemove --window $w $2 $3 click 1; sleep 0.3; xdotool mousedown 3; sleep 0.1; xdotool mouseup 3");
        var probe = new Probe(script);
        using var device = new RaylibInputPass(host.Log);
        using var ui = new UiDrawPass(host.Log);
        int frames = new DesktopLoop(host, new DesktopOptions { Title = Title, FixedFrameSeconds = 1f / 60f, Frames = 3000 })
            .AddInput(device).AddPass(new WorldRenderer()).AddPass(ui).AddPass(probe).Run();
        var (ok, error) = XdoTool.Finish(script, 5000);
        Assert.True(ok, $"xdotool failed: {error}");
        Assert.True(probe.Bound, $"the second slot of Fire never showed Right Mouse ({frames} frames)");
        var saved = new InputBindings();
        saved.Load(host.Store);
        Assert.Equal(Engine.Input.MouseButton.Right, (Engine.Input.MouseButton)saved.InSlot(PlayerAction.Fire, InputBindings.Secondary)!.Value.Code);
    }

    private static void Press(Host host, string name)
    {
        var controls = new List<UiButton>();
        foreach (var root in host.Scenes.Active.Roots) root.GetAllInChildren(controls);
        controls.First(b => b.Entity.Name == name && b.IsUsable).Click();
        host.RunFrames(2, 1f / 60f);
    }

    private sealed class Probe(System.Diagnostics.Process script) : IDrawPass
    {
        private bool ready;
        private int afterBound = -1;

        public bool Bound { get; private set; }

        public void Draw(Host host, int width, int height)
        {
            var slot = host.Scenes.Active.FindByName("BindSecondFire");
            if (slot is null) return;
            if (!ready)
            {
                ready = true;
                var c = UiRect.On(slot).Bounds.Center;
                SetWindowTitle(string.Create(CultureInfo.InvariantCulture, $"ready {(int)c.X} {(int)c.Y}"));
            }
            if (!Bound && slot.FindChild("Label")!.Get<UiText>()!.Text == "Right Mouse") Bound = true;
            if (Bound && ++afterBound == 3)
            {
                Rlgl.DrawRenderBatchActive();
                Image img = LoadImageFromScreen();
                ExportImage(img, Path.Combine(VirtualDisplay.ScreenshotFolder, "controls-mouse-bound.png"));
                UnloadImage(img);
            }
            if (afterBound > 3 && script.HasExited) host.App.Quit();
        }
    }
}
