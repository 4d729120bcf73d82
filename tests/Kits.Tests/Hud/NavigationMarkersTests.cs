/*
 * Covers navigation markers at two levels. The MarkerPlacement tests feed pixels straight into its
 * static functions on a 1280×720 screen, with no scene objects involved. The others create
 * NavigationTargets in a world with one main camera and a canvas, run Frame, and read the marker
 * elements back by index. Pixel y grows downward throughout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kits.Hud;

namespace Kits.Tests.Hud;

public sealed class NavigationMarkersTests : IDisposable
{
    private static readonly Vector2 Screen = new(1280, 720);
    private readonly TestHost world = new();
    private readonly NavigationMarkers markers;

    /// <summary>
    /// The camera keeps its default placement at the origin, where it looks along −Z; targets with
    /// a negative z are therefore in front.
    /// </summary>
    public NavigationMarkersTests()
    {
        var eye = world.Scene.CreateEntity("Eye");
        eye.Add<Camera>().IsMain = true;
        var canvas = UiBuilder.Canvas(world.Scene, "navigationCanvas");
        markers = UiBuilder.Element(canvas.Entity, "navigationMarkers").Entity.Add<NavigationMarkers>();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Zero height keeps the marked point level with the entity, so a target at y 0 straight ahead
    /// belongs at the screen's centre.
    /// </summary>
    private NavigationTarget Target(string name, Vector3 at)
    {
        var e = world.Scene.CreateEntity(name);
        e.Placement.Position = at;
        var t = e.Add<NavigationTarget>();
        t.HeightMeters = 0f;
        return t;
    }

    /// <summary>
    /// Tests rely on the index following the order in which the targets were created.
    /// </summary>
    private Entity Marker(int i) => markers.Entity.FindChild("marker" + i)!;

    private static bool Shows(Entity marker, string part) => marker.ActiveInTree && marker.FindChild(part)!.ActiveInTree;

    /// <summary>
    /// Layout runs after the world's frame so that positions and bounds are current when read.
    /// Tests that check positions call this twice, giving the second frame a finished layout to
    /// work from.
    /// </summary>
    private void Frame()
    {
        world.Frame();
        UiSystem.Of(world.Host).Layout();
    }

    /// <summary>
    /// With a margin of 60 the edge runs from 60 to 1220 across and 60 to 660 down. An outside
    /// point is pulled toward the centre until it meets that frame: (-3000, 2000) is (-3640, 1640)
    /// from the centre, scaled by 580/3640 to (-580, 261.3), giving (60, 621.3). Negative depth
    /// forces the edge even for a pixel on screen, and a target dead behind, which has no
    /// direction, goes to the bottom.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 10, false, 640, 360)]
    [InlineData(2000, 360, 10, true, 1220, 360)]
    [InlineData(640, -500, 10, true, 640, 60)]
    [InlineData(700, 360, -5, true, 1220, 360)]
    [InlineData(640, 360, -5, true, 640, 660)]
    [InlineData(-3000, 2000, 10, true, 60, 621.3f)]
    public void AMarkerStaysOnItsPointInViewAndIsPushedToTheEdgeOtherwise(float x, float y, float depth, bool atEdge, float edgeX, float edgeY)
    {
        var at = MarkerPlacement.Place(new Vector2(x, y), depth, Screen, 60);

        Assert.Equal(atEdge, at.AtEdge);
        Assert.Equal(edgeX, at.Pixel.X, 0.5f);
        Assert.Equal(edgeY, at.Pixel.Y, 0.5f);
    }

    [Theory]
    [InlineData(2000, 360, 10, 0)]
    [InlineData(640, 2000, 10, 90)]
    [InlineData(-2000, 360, 10, 180)]
    [InlineData(640, 360, -1, 90)]
    public void TheEdgeArrowPointsTowardTheTarget(float x, float y, float depth, float degrees)
    {
        // The sign is dropped because 180 and -180 are the same direction.
        Assert.Equal(degrees, MathF.Abs(MarkerPlacement.Place(new Vector2(x, y), depth, Screen, 60).ArrowDegrees), 0.01f);
    }

    // A button column at the right edge (like grenades, heal, auto-fire) and a pause button in the top right corner.
    private static readonly UiBounds[] RightColumn = [new(1148, 248, 104, 344), new(1192, 20, 64, 64)];

    /// <summary>
    /// The 44 is the gap kept between a rectangle and the marker's centre. The column spans y 248
    /// to 592, so the clear spots are about 204 and 636; from 360 the upper one is nearer. The
    /// pause button spans x 1192 to 1256 and y 20 to 84, which gives 1148 on its left and 128 below
    /// it, while its other sides would land outside the margin.
    /// </summary>
    [Theory]
    [InlineData(1220, 360, 1220, 203.5f)] // on the column, nearer its top: above it
    [InlineData(1220, 560, 1220, 636)] // nearer its bottom: below it
    [InlineData(1220, 660, 1220, 660)] // already clear
    [InlineData(1160, 60, 1147.5f, 60)] // on the top edge under the pause button: slid left, the corner side is off the edge
    [InlineData(1220, 110, 1220, 128)] // on the side edge under the pause button: slid down, up is off the edge
    public void AnEdgeMarkerSlidesAlongItsEdgeOffTheRectanglesItIsToKeepClearOf(float x, float y, float clearX, float clearY)
    {
        var at = MarkerPlacement.KeepClear(new MarkerPlacement(new Vector2(x, y), true, 0f), Screen, 60, RightColumn, 44);
        Assert.Equal(clearX, at.Pixel.X, 0.5f);
        Assert.Equal(clearY, at.Pixel.Y, 0.5f);
        Assert.Equal(0f, at.ArrowDegrees);
    }

    [Fact]
    public void AMarkerInViewStaysOnItsTargetEvenOverAButton()
    {
        // This point lies inside the column, but the marker is not at an edge. Comparing the whole
        // value also covers the arrow angle.
        var pin = new MarkerPlacement(new Vector2(1200, 300), false, 90f);
        Assert.Equal(pin, MarkerPlacement.KeepClear(pin, Screen, 60, RightColumn, 44));
    }

    [Fact]
    public void EdgeMarkersKeepOffAShownControlAndMayUseItsPlaceWhenItIsHidden()
    {
        var canvas = markers.Entity.Parent!;
        var button = UiBuilder.Button(canvas, "btnGrenade", "G");
        // Anchored to the middle of the right side, this covers x 1148 to 1252 and y 248 to 592,
        // the same area as the first rectangle of RightColumn.
        button.Rect.Place(new Vector2(1f, 0.5f), new Vector2(104, 344), new Vector2(-28, 60), new Vector2(1f, 0.5f));
        markers.KeepClearOf(button.Rect);
        // Unobstructed, this marker would sit near (1220, 360), which is inside the button.
        Target("right", new Vector3(40, 0, -5));
        Frame();
        Frame();
        var placed = Marker(0).Get<UiRect>()!.PivotPoint;
        Assert.True(placed.X > 1200);
        Assert.False(button.Rect.Bounds.Contains(placed), $"the marker at {placed} sits on the button");

        button.Entity.SetActive(false);
        Frame();
        Frame();
        // With the button hidden, the marker must return to about mid-height, though its rectangle
        // is still registered.
        Assert.Equal(360f, Marker(0).Get<UiRect>()!.PivotPoint.Y, 20f);
    }

    [Fact]
    public void TargetsInFrontBesideAndBehindGetAPinOrAnEdgeArrowWithTheirDistance()
    {
        Target("ahead", new Vector3(0, 0, -10));
        Target("right", new Vector3(40, 0, -5));
        Target("behind", new Vector3(0, 0, 25));
        Frame();
        Frame();

        Assert.True(Shows(Marker(0), "Pin") && !Shows(Marker(0), "Arrow"));
        Assert.Equal(new Vector2(640, 360), Marker(0).Get<UiRect>()!.PivotPoint);
        Assert.Equal("10 m", Marker(0).FindChild("Distance")!.Get<UiText>()!.Text);
        Assert.True(Shows(Marker(1), "Arrow") && !Shows(Marker(1), "Pin"));
        Assert.True(Marker(1).Get<UiRect>()!.PivotPoint.X > 1200);
        Assert.True(Shows(Marker(2), "Arrow"));
        // A target straight behind has no sideways direction, so it takes the bottom edge at about
        // y 660.
        Assert.True(Marker(2).Get<UiRect>()!.PivotPoint.Y > 640, "a target straight behind is marked at the bottom edge");
        Assert.Equal("25 m", Marker(2).FindChild("Distance")!.Get<UiText>()!.Text);
    }

    [Fact]
    public void MarkersFollowTheTargetsAndTheHudsVisibility()
    {
        var door = Target("door", new Vector3(0, 0, -10));
        var key = Target("key", new Vector3(3, 0, -10));
        Frame();
        Assert.Equal(2, markers.ShownCount);

        key.Entity.SetActive(false);
        door.Entity.Placement.Position = new Vector3(0, 0, -30);
        Frame();
        Assert.Equal(1, markers.ShownCount);
        // The element must still exist and only be inactive, since looking it up by name would
        // otherwise give null.
        Assert.False(Marker(1).ActiveInTree);
        Assert.Equal("30 m", Marker(0).FindChild("Distance")!.Get<UiText>()!.Text);

        markers.Entity.SetActive(false);
        // No frame runs in between: hiding the parent alone must hide the markers.
        Assert.False(Marker(0).ActiveInTree);
    }

    /// <summary>
    /// The fade radius is 150: the centre itself is faintest, (700, 380) is about 63 away and
    /// partly faded, and (640, 620) is 260 away and fully opaque. An edge marker stays opaque even
    /// with a centre pixel.
    /// </summary>
    [Theory]
    [InlineData(640, 360, false, 0.15f, 0.16f)]
    [InlineData(700, 380, false, 0.2f, 0.5f)]
    [InlineData(640, 620, false, 1f, 1f)]
    [InlineData(640, 360, true, 1f, 1f)]
    public void APinFadesNearTheCrosshairAndNowhereElse(float x, float y, bool atEdge, float least, float most)
    {
        float opacity = MarkerPlacement.CentreOpacity(new MarkerPlacement(new Vector2(x, y), atEdge, 0f), Screen, 150f);
        Assert.InRange(opacity, least, most);
    }

    [Fact]
    public void MarkersOnOneSpotArePushedApartPinsFreelyArrowsAlongTheirEdge()
    {
        // Three pins within about 14 pixels of each other, and two arrows on the same point of the
        // right edge.
        Span<MarkerPlacement> placed =
        [
            new(new Vector2(640, 360), false, 90f), new(new Vector2(640, 360), false, 90f), new(new Vector2(650, 350), false, 90f),
            new(new Vector2(1220, 300), true, 0f), new(new Vector2(1220, 300), true, 0f),
        ];

        // Spread moves the entries of the span in place.
        MarkerPlacement.Spread(placed, 84f, Screen, 60f);

        // Checks all ten pairs, pins against arrows included; 83.9 leaves room for float rounding
        // below 84.
        for (int i = 0; i < placed.Length; i++)
            for (int j = i + 1; j < placed.Length; j++)
                Assert.True(Vector2.Distance(placed[i].Pixel, placed[j].Pixel) >= 83.9f, $"markers {i} and {j} overlap at {placed[i].Pixel} and {placed[j].Pixel}");
        // Arrows may part only along their edge, so x stays at 1220 and the angle is kept.
        Assert.Equal(1220f, placed[3].Pixel.X);
        Assert.Equal(1220f, placed[4].Pixel.X);
        Assert.Equal(0f, placed[4].ArrowDegrees);
    }

    [Fact]
    public void TwoTargetsInLineWithTheViewShowTwoReadableMarkersAndTheNearOneFadesOffTheCrosshair()
    {
        // Both lie on the view axis and project to the same pixel, whatever their distance.
        Target("near", new Vector3(0, 0, -4));
        Target("far", new Vector3(0, 0, -34));
        Frame();
        Frame();

        var a = Marker(0).Get<UiRect>()!.PivotPoint;
        var b = Marker(1).Get<UiRect>()!.PivotPoint;
        Assert.True(Vector2.Distance(a, b) >= markers.SpreadUnits - 0.5f, $"the markers sit at {a} and {b}");
        Assert.True(Marker(0).Get<UiGroup>()!.Alpha < 0.9f, "the marker by the crosshair did not fade");
    }

    [Fact]
    public void ALoneMarkerPointsExactlyAtItsTarget()
    {
        var target = Target("door", new Vector3(4, 2, -12));
        Frame();
        Frame();

        var camera = Camera.FindMain(world.Host)!;
        var (pixel, _) = camera.WorldToScreenPoint(target.MarkedPoint, world.Host.Input.ScreenSize);
        // Compared without tolerance: a marker with no neighbours must not be nudged or rounded.
        Assert.Equal(pixel, Marker(0).Get<UiRect>()!.PivotPoint);
    }
}
