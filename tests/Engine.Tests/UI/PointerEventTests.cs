/*
 * Checks which pointer events reach UI elements and world entities, in what order, and when a
 * mouse press is kept from the game. PointerDriver feeds the mouse input and steps the frames; a
 * PointerRelay raises the events, which Journal turns into a list that a test can compare as a
 * whole. FakeGun plays the game's side by reading the same press and asking the UiSystem whether
 * it was consumed. RightHalfRaycaster lets a world entity be hit without any real geometry.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>A stand-in for the player's gun: fires on a mouse press unless the press landed on UI.</summary>
    private sealed class FakeGun : Component
    {
        public int Shots { get; private set; }

        protected override void OnFrame()
        {
            // Both values describe the current frame, so the UI must have dealt with the press
            // before this runs; otherwise a click on a button would also fire.
            if (Host.Input.WasPressed(MouseButton.Left) && !UiSystem.Of(Host).MousePressConsumed) Shots++;
        }
    }

    /// <summary>Picks the world entity when the pointer is in the right half of the window.</summary>
    private sealed class RightHalfRaycaster(Entity target) : IPointerRaycaster
    {
        public Entity? Pick(Vector2 screenPixels, Vector2 screenSize) => screenPixels.X > screenSize.X / 2 ? target : null;
    }

    /// <summary>
    /// The returned list keeps growing as events arrive. HoverContinued is not recorded, since it
    /// repeats from frame to frame and would swamp the order; a test that needs it subscribes
    /// itself.
    /// </summary>
    private static List<string> Journal(PointerRelay relay)
    {
        var log = new List<string>();
        relay.HoverBegan += _ => log.Add("enter");
        relay.HoverEnded += _ => log.Add("leave");
        relay.PressBegan += _ => log.Add("press");
        relay.PressEnded += _ => log.Add("release");
        relay.Tapped += _ => log.Add("tap");
        relay.DragBegan += e => log.Add($"begin@{e.Position.X}");
        relay.DragMoved += e => log.Add($"drag@{e.Position.X}");
        relay.DragEnded += _ => log.Add("end");
        return log;
    }

    [Fact]
    public void AClickOnAButtonFiresNoShotAndAClickBesideItDoes()
    {
        using var ui = new UiFixture();
        var gun = ui.Scene.CreateEntity("Player").Add<FakeGun>();
        int clicks = 0;
        ui.Button("btnPasue", 100, 100, () => clicks++);
        var locked = ui.Button("locked", 400, 100);
        locked.Interactable = false;

        ui.Pointer.Click(150, 120);
        // A button that is not interactable runs no operation but still consumes the press, so the
        // gun stays silent.
        ui.Pointer.Click(450, 120);
        Assert.Equal((1, 0), (clicks, gun.Shots));

        ui.Pointer.Click(800, 500);
        Assert.Equal(1, gun.Shots);
        Assert.False(ui.Ui.IsPointerOverUi);
    }

    [Fact]
    public void AButtonThatHidesItsOwnPanelStillStopsTheShot()
    {
        using var ui = new UiFixture();
        var gun = ui.Scene.CreateEntity("Player").Add<FakeGun>();
        var pause = UiBuilder.Panel(ui.Canvas.Entity, "pauseMenu");
        var resume = UiBuilder.Button(pause.Entity, "btnResume", "Resume", () => pause.Entity.SetActive(false));
        UiFixture.At(resume, 100, 100, 200, 60);

        ui.Pointer.MoveTo(150, 120);
        // Press and release both fall before one frame, so the button hides its panel in the very
        // frame in which the gun asks about the press. The answer must not depend on the panel
        // still being there.
        ui.Test.Host.Input.SetMouseButton(MouseButton.Left, true);
        ui.Test.Host.Input.SetMouseButton(MouseButton.Left, false);
        ui.Test.Frame();

        Assert.False(pause.Entity.ActiveSelf);
        Assert.Equal(0, gun.Shots);
    }

    [Fact]
    public void ADragBeginsPastTheThresholdMovesAndEndsAfterTheRelease()
    {
        using var ui = new UiFixture();
        var icon = UiBuilder.Panel(ui.Canvas.Entity, "icon");
        UiFixture.At(icon, 100, 100, 100, 100);
        var log = Journal(icon.Entity.Add<PointerRelay>());

        ui.Pointer.MoveTo(150, 150);
        ui.Pointer.Press();
        // 3 px from the press is still no drag, while 10 px is. The second move to 160 changes
        // nothing and adds no entry.
        ui.Pointer.MoveTo(153, 150);
        ui.Pointer.MoveTo(160, 150);
        ui.Pointer.MoveTo(160, 150);
        ui.Pointer.MoveTo(400, 150);
        ui.Pointer.Release();

        // At 400 the pointer is off the icon, which ends at 200, so "leave" appears and the
        // release brings no "tap". The drag goes on regardless.
        Assert.Equal(["enter", "press", "begin@160", "drag@160", "leave", "drag@400", "release", "end"], log);
    }

    [Fact]
    public void AnIconThatSwitchesItsButtonOffWhileDraggedIsNotTappedByTheDrop()
    {
        using var ui = new UiFixture();
        int taps = 0;
        var icon = ui.Button("icon", 100, 100, () => taps++);
        var relay = icon.Entity.Add<PointerRelay>();
        relay.DragBegan += _ => icon.Enabled = false;
        // DragEnded comes after the release has been judged as a tap or not, so switching the
        // button on again here does not let the drop count. The drop at (190, 130) is still on the
        // icon, and only the plain click after it taps.
        relay.DragEnded += _ => icon.Enabled = true;

        ui.Pointer.Drag(new(150, 120), new(190, 130));
        ui.Pointer.Click(150, 120);

        Assert.Equal(1, taps);
        Assert.True(icon.Enabled);
    }

    [Fact]
    public void ADraggedIconFollowsThePointer()
    {
        using var ui = new UiFixture();
        var icon = UiBuilder.Panel(ui.Canvas.Entity, "icon");
        icon.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(150, 150), new Vector2(0.5f, 0.5f));
        icon.Entity.Add<PointerRelay>().DragMoved += e => icon.Rect.MovePivotTo(e.Position);

        ui.Pointer.Drag(new(150, 150), new(700, 400));
        // Applies the offset set by the last drag event, so that PivotPoint is up to date.
        ui.Ui.Layout();

        Assert.Equal(new Vector2(700, 400), icon.Rect.PivotPoint);
    }

    [Fact]
    public void WorldObjectsHearThePointerThroughTheRaycasterUnlessUIIsInFront()
    {
        using var ui = new UiFixture();
        var model = ui.Scene.CreateEntity("Model");
        var log = Journal(model.Add<PointerRelay>());
        int hovering = 0;
        model.Get<PointerRelay>()!.HoverContinued += _ => hovering++;
        ui.Scene.GetService<IPointerRaycaster>(_ => new RightHalfRaycaster(model));
        var hud = UiBuilder.Panel(ui.Canvas.Entity, "hud");
        // Lies wholly in the right half, where the raycaster would pick the model, so (1100, 50)
        // tests that UI wins over the world.
        UiFixture.At(hud, 1000, 0, 280, 100);

        ui.Pointer.MoveTo(800, 400);
        ui.Pointer.MoveTo(810, 400);
        Assert.True(ui.Ui.Mouse.OverWorld);
        ui.Pointer.MoveTo(1100, 50);
        ui.Pointer.Drag(new(800, 400), new(900, 400), steps: 2);
        ui.Pointer.MoveTo(100, 400);

        // Unlike a drag that ends elsewhere, this one is released over the entity it began on, so
        // "tap" comes as well, between "release" and "end".
        Assert.Equal(["enter", "leave", "enter", "press", "begin@850", "drag@850", "drag@900", "release", "tap", "end", "leave"], log);
        // One for each frame over the model, entry frames included: 2 before the panel, then 5 in
        // the drag (arrival, press, two moves, release).
        Assert.Equal(7, hovering);
        Assert.False(ui.Ui.MousePressConsumed);
    }

    [Fact]
    public void ACapturedCursorReachesNoUI()
    {
        using var ui = new UiFixture();
        var gun = ui.Scene.CreateEntity("Player").Add<FakeGun>();
        int clicks = 0;
        ui.Button("btn", 600, 330, () => clicks++);
        ui.Test.Host.Input.CursorCaptured = true;

        // The point lies on the button, yet with the cursor captured the click goes to the gun
        // instead.
        ui.Pointer.Click(640, 360);

        Assert.Equal((0, 1), (clicks, gun.Shots));
    }
}
