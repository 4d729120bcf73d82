/*
 * Checks how buttons react to the mouse, to touches and to direct calls of Click. Each test builds
 * a UiFixture, places a button at known pixels and drives it through the pointer or the raw input,
 * where every action is followed by a frame so that the UI can process it. Results are read from
 * counters and lists that the button's callbacks fill, or from the button's state and tint.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void AClickRunsTheOperationOnceThenTheEvent()
    {
        using var ui = new UiFixture();
        var calls = new List<string>();
        var button = ui.Button("btnPlay", 100, 100, () => calls.Add("operation"));
        button.Clicked += () => calls.Add("clicked");

        ui.Pointer.Click(150, 120);
        ui.Test.Frames(3);

        Assert.Equal(["operation", "clicked"], calls);
    }

    [Fact]
    public void AClickOnTheLabelReachesItsButtonAndTheCommandGetsTheButtonName()
    {
        using var ui = new UiFixture();
        var names = new List<string>();
        ui.Button("btnSetting", 100, 100).BindCommand(names.Add);

        ui.Pointer.Click(200, 130);

        Assert.Equal(["btnSetting"], names);
    }

    /// <summary>
    /// The first four values change the button or its parent; the last two only change where the
    /// pointer is pressed or released.
    /// </summary>
    public enum Blocker { InactiveEntity, InactiveParent, NotInteractable, DisabledComponent, ReleasedOutside, PressedOutside }

    [Theory]
    [InlineData(Blocker.InactiveEntity)]
    [InlineData(Blocker.InactiveParent)]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.DisabledComponent)]
    [InlineData(Blocker.ReleasedOutside)]
    [InlineData(Blocker.PressedOutside)]
    public void AClickDoesNothingWhen(Blocker blocker)
    {
        using var ui = new UiFixture();
        int clicks = 0;
        var panel = UiBuilder.Element(ui.Canvas.Entity, "Panel");
        var button = UiBuilder.Button(panel.Entity, "btn", "Go", () => clicks++);
        UiFixture.At(button, 100, 100, 200, 60);
        switch (blocker)
        {
            case Blocker.InactiveEntity: button.Entity.SetActive(false); break;
            case Blocker.InactiveParent: panel.Entity.SetActive(false); break;
            case Blocker.NotInteractable: button.Interactable = false; break;
            case Blocker.DisabledComponent: button.Enabled = false; break;
        }

        // The button covers x 100 to 300 and y 100 to 160, so 150 is inside and 600 is outside.
        ui.Pointer.MoveTo(blocker == Blocker.PressedOutside ? 600 : 150, 120);
        ui.Pointer.Press();
        ui.Pointer.MoveTo(blocker == Blocker.ReleasedOutside ? 600 : 150, 120);
        ui.Pointer.Release();
        // A direct call skips the pointer but must still respect the button's own condition, so
        // the first four blockers stop this too.
        button.Click();

        // With the two outside cases the button itself is usable, so the 1 comes from the direct
        // Click and the pointer gesture adds nothing.
        Assert.Equal(blocker is Blocker.ReleasedOutside or Blocker.PressedOutside ? 1 : 0, clicks);
    }

    [Fact]
    public void TheLookFollowsHoverPressAndInteractable()
    {
        using var ui = new UiFixture();
        var button = ui.Button("btn", 100, 100);
        var image = button.TargetImage!;
        var states = new List<ControlState>();
        void Note() => states.Add(button.State);

        Note();
        ui.Pointer.MoveTo(150, 120); Note();
        ui.Pointer.Press(); Note();
        // Leaving with the button held shows Normal, and coming back shows Pressed again, because
        // the press still belongs to this button.
        ui.Pointer.MoveTo(600, 120); Note();
        ui.Pointer.MoveTo(150, 120); Note();
        ui.Pointer.Release(); Note();
        // No frame runs between this change and the reads below, so both state and tint must
        // update at once.
        button.Interactable = false; Note();

        Assert.Equal([ControlState.Normal, ControlState.Hovered, ControlState.Pressed, ControlState.Normal,
            ControlState.Pressed, ControlState.Hovered, ControlState.Disabled], states);
        Assert.Equal(button.Tints.Disabled, image.Tint);
    }

    [Fact]
    public void AFingerTapClicksAndTheMouseTouchCopyDoesNotClickTwice()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        ui.Button("btn", 100, 100, () => clicks++);
        var input = ui.Test.Host.Input;

        // A tap is a touch present in one frame and gone in the next.
        input.Touches.Add(new(3, new(150, 120)));
        ui.Test.Frame();
        input.Touches.Clear();
        ui.Test.Frame();
        Assert.Equal(1, clicks);

        input.MousePosition = new(150, 120);
        input.SetMouseButton(Engine.Input.MouseButton.Left, true);
        // The same press now arrives twice in one frame, as the mouse and as a touch with the
        // mouse's id. The count may rise only from 1 to 2.
        input.Touches.Add(new(Engine.Input.MouseTouch.Id, new(150, 120)));
        ui.Test.Frame();
        input.SetMouseButton(Engine.Input.MouseButton.Left, false);
        input.Touches.Clear();
        ui.Test.Frame();
        Assert.Equal(2, clicks);
    }
}
