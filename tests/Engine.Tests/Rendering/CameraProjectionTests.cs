/*
 * Checks that a camera's conversions from pixel to ray and from world point to pixel undo each
 * other, in perspective and orthographic mode, and that depth is negative behind the camera. The
 * cameras and the screen size come from TestCameras.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    private static readonly Vector2 Screen = TestCameras.Screen;

    private static Camera MakeCamera(TestHost t, bool orthographic) => TestCameras.Tilted(t, orthographic);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenCentreLooksAlongForwardAndPixelsRoundTrip(bool orthographic)
    {
        using var t = new TestHost();
        var cam = MakeCamera(t, orthographic);
        var (_, centreDir) = cam.ScreenPointToRay(Screen / 2f, Screen);
        Assert.True(Vector3.Distance(cam.Placement.Forward, centreDir) < 1e-4f);
        // A wrong aspect ratio or a flipped axis would go unnoticed at the centre, so pixels well
        // away from it are tried.
        foreach (var pixel in new[] { new Vector2(0f, 0f), new Vector2(1279f, 100f), new Vector2(300f, 719f) })
        {
            var (origin, dir) = cam.ScreenPointToRay(pixel, Screen);
            // Any point in front of the camera on this ray must project back to the pixel it came
            // from.
            var point = origin + dir * 12f;
            var (back, depth) = cam.WorldToScreenPoint(point, Screen);
            Assert.True(Vector2.Distance(pixel, back) < 0.05f, $"{pixel} came back as {back}");
            Assert.True(depth > 0f);
        }
    }

    [Fact]
    public void PointsBehindTheCameraHaveNegativeDepth()
    {
        using var t = new TestHost();
        var cam = MakeCamera(t, orthographic: false);
        var (_, depth) = cam.WorldToScreenPoint(cam.Placement.Position - cam.Placement.Forward * 5f, Screen);
        Assert.True(depth < 0f);
    }
}
