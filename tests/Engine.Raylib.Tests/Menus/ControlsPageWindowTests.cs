using System.Globalization;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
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
        var probe = new Probe();
        using var steps = new WindowSteps(probe.Board);
        probe.Steps = steps.Start(s =>
        {
            var slot = s.WaitFor("ready");
            s.Click(slot.X, slot.Y);
            s.Xdo("sleep 0.3");
            s.Click(slot.X, slot.Y, button: 3);
            s.WaitFor("bound");
        }, focus: true);
        using var device = new RaylibInputPass(host.Log);
        using var ui = new UiDrawPass(host.Log);
        // The frame limit only ends a run whose steps have stopped answering; each step's wait has its own bound.
        int frames = new DesktopLoop(host, new DesktopOptions { Title = Title, FixedFrameSeconds = 1f / 60f, Frames = 60 * 60 * 15 })
            .AddInput(device).AddPass(new WorldRenderer()).AddPass(ui).AddPass(probe).Run();
        Assert.True(probe.Steps.Wait(GameSession.StepBound), "the steps were still running after the window closed");
        Assert.True(probe.Bound, $"the second slot of Fire never showed Right Mouse ({frames} frames): {steps.Failure}");
        Assert.Null(steps.Failure);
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

    private sealed class Probe : IDrawPass
    {
        private bool ready;
        private int afterBound = -1;

        /// <summary>"ready" (with the slot's centre) once the page is up, then "bound".</summary>
        public PhaseBoard Board { get; } = new();

        /// <summary>The steps running beside the window; the run ends once they have and the shot is saved.</summary>
        public Task? Steps { get; set; }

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
                Board.Enter("ready", (int)c.X, (int)c.Y);
            }
            Board.SeeButton(1, host.Input.IsDown(Engine.Input.MouseButton.Left));
            Board.SeeButton(3, host.Input.IsDown(Engine.Input.MouseButton.Right));
            if (!Bound && slot.FindChild("Label")!.Get<UiText>()!.Text == "Right Mouse")
            {
                Bound = true;
                Board.Enter("bound");
            }
            if (Bound && ++afterBound == 3)
            {
                Rlgl.DrawRenderBatchActive();
                Image img = LoadImageFromScreen();
                ExportImage(img, Path.Combine(VirtualDisplay.ScreenshotFolder, "controls-mouse-bound.png"));
                UnloadImage(img);
            }
            // Once the steps are over: after the shot when they ran through, at once when they stopped early.
            if (Steps is { IsCompleted: true } && (afterBound > 3 || !Bound)) host.App.Quit();
        }
    }
}
