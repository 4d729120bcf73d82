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
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Menus;

/// <summary>The controls page played with real X events: a click on an action's second slot, then a mouse button (a side button too), binds that button.</summary>
[Collection("Window")]
public sealed class ControlsPageWindowTests
{
    private const string Title = "Controls page";

    [SkippableTheory]
    [InlineData(3, Engine.Input.MouseButton.Right, "Right Mouse")]
    [InlineData(8, Engine.Input.MouseButton.X1, "Mouse 4")]
    [InlineData(9, Engine.Input.MouseButton.X2, "Mouse 5")]
    public void AMouseButtonIsBoundToTheSecondSlotByClickingItThenPressingIt(int xButton, Engine.Input.MouseButton button, string caption)
    {
        XdoTool.Require();
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList });
        host.Start("FPS_Menu");
        host.RunFrames(2, 1f / 60f);
        foreach (string name in new[] { "btnSetting", "btnControls" }) host.Press(name);
        var probe = new Probe(xButton, button, caption);
        using var steps = new WindowSteps(probe.Board);
        probe.Steps = steps.Start(s =>
        {
            var slot = s.WaitFor("ready");
            s.Click(slot.X, slot.Y);
            s.Xdo("sleep 0.3");
            s.Click(slot.X, slot.Y, button: xButton);
            s.WaitFor("bound");
        }, focus: true);
        using var device = new RaylibInputPass(host.Log);
        using var ui = new UiDrawPass(host.Log);
        // The frame limit only ends a run whose steps have stopped answering; each step's wait has its own bound.
        int frames = new DesktopLoop(host, new DesktopOptions { Title = Title, FixedFrameSeconds = 1f / 60f, Frames = 60 * 60 * 15 })
            .AddInput(device).AddPass(new WorldRenderer()).AddPass(ui).AddPass(probe).Run();
        Assert.True(probe.Steps.Wait(GameSession.StepBound), "the steps were still running after the window closed");
        Assert.True(probe.Bound, $"the second slot of Fire never showed {caption} ({frames} frames): {steps.Failure}");
        Assert.Null(steps.Failure);
        var saved = new InputBindings();
        saved.Load(host.Store);
        Assert.Equal(button, (Engine.Input.MouseButton)saved.InSlot(PlayerAction.Fire, InputBindings.Secondary)!.Value.Code);
    }

    private sealed class Probe(int xButton, Engine.Input.MouseButton button, string caption) : IDrawPass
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
            Board.SeeButton(xButton, host.Input.IsDown(button));
            if (!Bound && slot.FindChild("Label")!.Get<UiText>()!.Text == caption)
            {
                Bound = true;
                Board.Enter("bound");
            }
            if (Bound && ++afterBound == 3)
            {
                WindowShots.SaveScreen($"controls-mouse{xButton}-bound.png");
            }
            // Once the steps are over: after the shot when they ran through, at once when they stopped early.
            if (Steps is { IsCompleted: true } && (afterBound > 3 || !Bound)) host.App.Quit();
        }
    }
}
