/*
 * Checks how a camera's view rectangle, given in fractions of the window, becomes pixels, when a
 * camera may draw straight into the window, and how render target sizes are limited.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ViewRectTests
{
    /// <summary>
    /// Edges are rounded and the size is their difference: 0.5 of 801 is 400.5, which becomes 400
    /// and leaves a width of 401. Parts outside the window are cut off, but at least one pixel
    /// remains, and NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1280, 720, 0, 0, 1280, 720)]
    [InlineData(0.74f, 0.04f, 0.22f, 0.3f, 1280, 720, 947, 29, 282, 216)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 801, 601, 400, 300, 401, 301)]
    [InlineData(0.8f, -0.2f, 0.5f, 0.5f, 1000, 500, 800, 0, 200, 150)]
    [InlineData(1.2f, 0.5f, 0.1f, 0.1f, 100, 100, 99, 50, 1, 10)]
    [InlineData(float.NaN, 0f, 0f, 1f, 100, 100, 0, 0, 1, 100)]
    public void RectanglesFallOnWholePixelsInsideTheWindow(float x, float y, float w, float h, int sw, int sh, int px, int py, int pw, int ph) =>
        Assert.Equal((px, py, pw, ph), new ViewRect(x, y, w, h).Pixels(sw, sh));

    [Fact]
    public void OnlyCamerasWithoutATargetOverTheWholeWindowDrawStraightIntoIt()
    {
        using var t = new TestHost();
        var cam = t.Scene.CreateEntity("Cam").Add<Camera>();
        Assert.True(cam.DrawsFullWindow);
        // Reaches from -1 to 2 on both axes, so once cut to the window it still covers all of it.
        cam.Viewport = new ViewRect(-1f, -1f, 3f, 3f);
        Assert.True(cam.DrawsFullWindow);
        cam.Viewport = new ViewRect(0f, 0f, 0.5f, 1f);
        Assert.False(cam.DrawsFullWindow);
        cam.Viewport = ViewRect.Full;
        cam.Target = new RenderTarget(320, 180, "Monitor");
        Assert.False(cam.DrawsFullWindow);
    }

    [Theory]
    [InlineData(0, -5, 1, 1)]
    [InlineData(9000, 200, RenderTarget.MaxPixels, 200)]
    public void TargetSizesAreClamped(int w, int h, int ew, int eh)
    {
        var target = new RenderTarget(w, h);
        Assert.Equal((ew, eh), (target.WidthPixels, target.HeightPixels));
    }
}
