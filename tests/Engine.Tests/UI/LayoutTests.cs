/*
 * Checks where the UI layout puts rectangles on screen, in which order they are drawn and which
 * one a point hits. The tests build elements under the fixture's canvas, call Layout and then read
 * bounds, pivot points or hit results. Layout has to run after the changes and before the reads,
 * since the positions are worked out there. Expected numbers are window pixels, with 1280 by 720
 * as the window size at which the canvas scale is 1.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The parent covers x 100 to 700 and y 50 to 450. For the bottom-right row the anchor is (700,
    /// 450), the offset moves it to (690, 440), and pivot (1, 1) puts the 80 by 40 rectangle's far
    /// corner there, so it starts at (610, 400). With stretched anchors the size is added to the
    /// anchored span: 600 - 40 = 560 wide and 400 - 60 = 340 high.
    /// </summary>
    public static TheoryData<string, float[], float[]> Placements => new()
    {
        // name, { anchorMinX, anchorMinY, anchorMaxX, anchorMaxY, pivotX, pivotY, sizeX, sizeY, offsetX, offsetY }, expected { x, y, w, h }
        { "top-left point", [0, 0, 0, 0, 0, 0, 200, 60, 10, 20], [110, 70, 200, 60] },
        { "centre pivot at centre", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0], [350, 225, 100, 50] },
        { "bottom-right corner", [1, 1, 1, 1, 1, 1, 80, 40, -10, -10], [610, 400, 80, 40] },
        { "full stretch", [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0], [100, 50, 600, 400] },
        { "stretch with margins 10/20/30/40", [0, 0, 1, 1, 0.5f, 0.5f, -40, -60, -10, -10], [110, 70, 560, 340] },
        { "top bar, stretched across", [0, 0, 1, 0, 0.5f, 0, 0, 30, 0, 0], [100, 50, 600, 30] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ARectIsPlacedByAnchorsPivotSizeAndOffset(string name, float[] p, float[] expected)
    {
        using var ui = new UiFixture();
        var parent = UiBuilder.Element(ui.Canvas.Entity, "Parent").Place(Vector2.Zero, new Vector2(600, 400), new Vector2(100, 50));
        var rect = UiBuilder.Element(parent.Entity, name);
        rect.AnchorMin = new Vector2(p[0], p[1]);
        rect.AnchorMax = new Vector2(p[2], p[3]);
        rect.Pivot = new Vector2(p[4], p[5]);
        rect.Size = new Vector2(p[6], p[7]);
        rect.Offset = new Vector2(p[8], p[9]);

        ui.Ui.Layout();

        Assert.Equal(new UiBounds(expected[0], expected[1], expected[2], expected[3]), rect.Bounds);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 360, 0.5f)]
    public void TheCanvasScalesItsReferenceSizeToTheWindow(float w, float h, float scale)
    {
        using var ui = new UiFixture();
        ui.Test.Host.Input.ScreenSize = new Vector2(w, h);
        var corner = UiBuilder.Element(ui.Canvas.Entity, "Corner").Place(Vector2.One, new Vector2(100, 50));

        ui.Ui.Layout();

        Assert.Equal(scale, ui.Canvas.Scale, 4);
        // At 2560 by 1440 the scale is 2, so the 100 by 50 element becomes 200 by 100 and starts
        // at (2360, 1340), still touching the window's corner.
        Assert.Equal(new UiBounds(w - 100 * scale, h - 50 * scale, 100 * scale, 50 * scale), corner.Bounds);
    }

    [Fact]
    public void AWiderWindowKeepsAnchoredEdgesOnTheWindowEdges()
    {
        using var ui = new UiFixture();
        ui.Test.Host.Input.ScreenSize = new Vector2(1920, 720);
        var right = UiBuilder.Element(ui.Canvas.Entity, "Right").Place(new Vector2(1, 0), new Vector2(100, 100));

        ui.Ui.Layout();

        Assert.Equal(1920f, right.Bounds.Right, 3);
        // Width alone would give 1920 / 1280 = 1.5 and height alone 720 / 720 = 1; the scale must
        // lie strictly between them.
        Assert.True(ui.Canvas.Scale is > 1f and < 1.5f, $"blended scale {ui.Canvas.Scale}");
    }

    [Fact]
    public void DrawingFollowsTreeOrderAndCanvasSortOrderAndHitsComeTopFirst()
    {
        using var ui = new UiFixture();
        var top = UiBuilder.Canvas(ui.Scene, "Top", sortOrder: 5);
        var under = UiBuilder.Panel(ui.Canvas.Entity, "Under");
        var over = UiBuilder.Panel(ui.Canvas.Entity, "Over");
        var popup = UiBuilder.Panel(top.Entity, "Popup");
        UiFixture.At(under, 0, 0, 400, 400);
        UiFixture.At(over, 100, 100, 400, 400);
        UiFixture.At(popup, 300, 300, 100, 100);
        var hidden = UiBuilder.Panel(top.Entity, "Hidden");
        UiFixture.At(hidden, 0, 0, 1280, 720);
        // Covers the whole window on the top canvas, so it would win every hit below if inactive
        // elements were not left out.
        hidden.Entity.SetActive(false);

        ui.Ui.Layout();

        Assert.Equal(["Canvas", "Top"], ui.Ui.Canvases.Select(c => c.Entity.Name));
        Assert.Equal(["Under", "Over", "Popup"], ui.Ui.Elements.Select(r => r.Entity.Name));
        Assert.Equal("Under", ui.Ui.HitTest(new Vector2(50, 50))?.Entity.Name);
        Assert.Equal("Over", ui.Ui.HitTest(new Vector2(150, 150))?.Entity.Name);
        // All three visible panels cover (350, 350). The one drawn last wins, and the higher sort
        // order puts Popup after both others.
        Assert.Equal("Popup", ui.Ui.HitTest(new Vector2(350, 350))?.Entity.Name);
        Assert.Null(ui.Ui.HitTest(new Vector2(900, 600)));
    }

    [Fact]
    public void ATurnedRectIsHitWhereItIsDrawn()
    {
        using var ui = new UiFixture();
        var arrow = UiBuilder.Panel(ui.Canvas.Entity, "Arrow");
        arrow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 20));
        arrow.Rect.RotationDegrees = 90;

        ui.Ui.Layout();

        // Turned by 90 degrees, the 200 by 20 bar reaches 100 px above and below the centre but
        // only 10 px to each side. Without the turn both results would be swapped.
        Assert.NotNull(ui.Ui.HitTest(new Vector2(640, 360 + 80)));
        Assert.Null(ui.Ui.HitTest(new Vector2(640 + 80, 360)));
    }

    [Fact]
    public void MovingThePivotToAScreenPointPlacesItThereAtTheNextLayout()
    {
        using var ui = new UiFixture();
        ui.Test.Host.Input.ScreenSize = new Vector2(2560, 1440);
        var icon = UiBuilder.Panel(ui.Canvas.Entity, "Icon");
        icon.Rect.Place(new Vector2(1, 0), new Vector2(100, 100), pivot: new Vector2(0.5f, 0.5f));
        ui.Ui.Layout();

        // The target is in window pixels although the canvas scale is 2 here and the icon is
        // anchored to the top-right corner, so the move has to allow for both.
        icon.Rect.MovePivotTo(new Vector2(400, 300));
        ui.Ui.Layout();

        Assert.Equal(new Vector2(400, 300), icon.Rect.PivotPoint);
        Assert.Equal(200f, icon.Rect.Bounds.Width);
    }
}
