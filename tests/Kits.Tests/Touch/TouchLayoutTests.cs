/*
 * Checks how on-screen controls turn touches into player input, and when they are shown. Start
 * gives a fixed screen size, a layout forced visible and a KitInput. A test then writes touch
 * points into the host's input, steps a frame so that layout and input read them, and checks the
 * axes, keys and visibility that result.
 */
using System.Numerics;
using Engine.Input;
using Kits.Controls;
using Kits.Tests.Support;
using Kits.Touch;

namespace Kits.Tests.Touch;

public class TouchLayoutTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// The screen size is set before the layout is created, and ShowSetting is forced to true so
    /// the controls appear without a real touch.
    /// </summary>
    private static (KitTestHost, KitTouchLayout, KitInput) Start()
    {
        var t = new KitTestHost();
        t.Host.Input.ScreenSize = Screen;
        var layout = t.Scene.CreateEntity("Touch").Add<KitTouchLayout>();
        layout.ShowSetting = true;
        var input = t.Scene.CreateEntity("Player").Add<KitInput>();
        t.Frame();
        return (t, layout, input);
    }

    /// <summary>
    /// Replaces the whole set of touches, so calling it with none lifts the fingers. The set stays
    /// until the next call, which is how a touch is held over several frames; a drag needs the same
    /// id in both calls.
    /// </summary>
    private static void Touch(KitTestHost t, params (int Id, Vector2 At)[] touches)
    {
        t.Host.Input.Touches.Clear();
        foreach (var (id, at) in touches) t.Host.Input.Touches.Add(new TouchPoint(id, at));
    }

    [Fact]
    public void TheStickReportsItsAxesAndAZoneItsKey()
    {
        var (t, layout, input) = Start();
        using var _ = t;
        var stick = layout.Stick.Centre * Screen;
        var fire = layout.Zone(1).Centre * Screen;
        // Centres are fractions of the screen, while the stick's radius is a fraction of its
        // height. Screen y grows downwards, so subtracting a full radius pushes the stick fully
        // up, which reads as +1.
        Touch(t, (1, stick - new Vector2(0f, layout.Stick.Radius * Screen.Y)), (2, fire));
        t.Frame();
        var touch = KitTouchInput.Of(t.Scene);
        Assert.Equal(1f, touch.GetAxis(KitTouchInput.Vertical), 3);
        Assert.True(input.WasPressed(PlayerAction.Fire));
        Assert.Equal(1f, input.Move.Y, 3);
        t.Frame();
        Assert.True(input.IsDown(PlayerAction.Fire));
        Assert.False(input.WasPressed(PlayerAction.Fire));
    }

    [Fact]
    public void C4ModeHidesTheControlsAndStopsTheirReportingAndGunModeBringsThemBack()
    {
        var (t, layout, input) = Start();
        using var _ = t;
        layout.SetC4Mode();
        Touch(t, (1, layout.Stick.Centre * Screen + new Vector2(40f, 0f)), (2, layout.Zone(1).Centre * Screen));
        t.Frames(2);
        Assert.True(layout.Stick.Hidden && !layout.Stick.ReportsAxes);
        Assert.All(Enumerable.Range(1, 6), n => Assert.True(layout.Zone(n).Hidden && !layout.Zone(n).ReportsKeys));
        Assert.Equal(Vector2.Zero, input.Move);
        Assert.False(input.IsDown(PlayerAction.Fire));
        layout.SetGunMode();
        // The fingers are lifted for one frame first, so the touches that follow begin as new ones
        // on controls that are back in use.
        Touch(t);
        t.Frame();
        Touch(t, (1, layout.Stick.Centre * Screen + new Vector2(40f, 0f)), (2, layout.Zone(1).Centre * Screen));
        t.Frame();
        Assert.True(input.IsDown(PlayerAction.Fire));
        Assert.True(input.Move.X > 0.2f);
    }

    [Fact]
    public void AZoneThatOnlyStopsReportingStaysVisibleButSilent()
    {
        var (t, layout, input) = Start();
        using var _ = t;
        layout.Zone(1).ReportsKeys = false;
        Touch(t, (2, layout.Zone(1).Centre * Screen));
        t.Frames(2);
        Assert.False(layout.Zone(1).Hidden);
        Assert.False(input.IsDown(PlayerAction.Fire));
    }

    [Fact]
    public void DraggingTheLookAreaFeedsMouseXAndYAndTheMouseStopsFiringWhileShown()
    {
        var (t, layout, input) = Start();
        using var _ = t;
        Touch(t, (MouseTouch.Id, new Vector2(700f, 300f)));
        t.Host.Input.SetMouseButton(MouseButton.Left, true);
        t.Frame();
        // The finger moves 40 px right and 20 px up. The first frame only sets the starting point;
        // this one yields the difference, with upward movement counted as positive.
        Touch(t, (MouseTouch.Id, new Vector2(740f, 280f)));
        t.Frame();
        var touch = KitTouchInput.Of(t.Scene);
        Assert.Equal(40f * layout.LookCountsPerPixel, touch.GetAxis(KitTouchInput.MouseX), 3);
        Assert.Equal(20f * layout.LookCountsPerPixel, touch.GetAxis(KitTouchInput.MouseY), 3);
        Assert.False(input.IsDown(PlayerAction.Fire));
        Assert.False(t.Host.Input.CursorCaptured);
    }

    [Fact]
    public void WithTheSettingUnsetTheLayoutShowsOnceARealTouchScreenIsSeen()
    {
        var (t, layout, _) = Start();
        using var _ = t;
        // Undoes the visibility forced by Start. The touch made by the mouse must not count as a
        // touch screen, whereas a touch with another id does.
        layout.ShowSetting = null;
        Touch(t, (MouseTouch.Id, new Vector2(10f, 10f)));
        t.Frame();
        Assert.False(layout.Shown);
        Touch(t, (7, new Vector2(10f, 10f)));
        t.Frame();
        Assert.True(layout.Shown);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(null, false)]
    public void ThePlayersSettingDecidesWhetherTheLayoutShowsBeforeAnyTouch(bool? setting, bool shown)
    {
        var (t, layout, input) = Start();
        using var _ = t;
        // With the layout's own setting unset, the player's setting decides; if that is null too,
        // the layout stays hidden until a touch.
        layout.ShowSetting = null;
        input.Settings.TouchLayout = setting;
        t.Frame();
        Assert.Equal(shown, layout.Shown);
    }
}
