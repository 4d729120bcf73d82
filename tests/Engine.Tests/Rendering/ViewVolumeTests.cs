using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ViewVolumeTests
{
    private static readonly Vector2 Screen = TestCameras.Screen;

    private static Camera MakeCamera(TestHost t, bool orthographic) => TestCameras.Tilted(t, orthographic);

    // A sphere is placed at a pixel (which may lie off the picture) at a depth, then pushed out to the side.
    [Theory]
    [InlineData(false, 640f, 360f, 10f, 0f, 0.5f, true)] // in the middle
    [InlineData(false, 640f, 360f, -1f, 0f, 0.5f, false)] // behind the eye
    [InlineData(false, 640f, 360f, -1f, 0f, 1.5f, true)] // behind, but big enough to reach past the eye
    [InlineData(false, 640f, 360f, 60.4f, 0f, 0.5f, true)] // its near side inside the far distance
    [InlineData(false, 640f, 360f, 61f, 0f, 0.5f, false)] // wholly past it
    [InlineData(false, 0f, 360f, 20f, 0.4f, 0.5f, true)] // off the left edge by less than its radius
    [InlineData(false, 0f, 360f, 20f, 0.6f, 0.5f, false)] // by more
    [InlineData(false, 1280f, 0f, 20f, 0.4f, 0.5f, true)] // off the top right corner, within reach of both sides
    [InlineData(false, 640f, 720f, 20f, 0.6f, 0.5f, false)] // below the bottom edge
    [InlineData(true, 0f, 360f, 20f, 0.4f, 0.5f, true)]
    [InlineData(true, 0f, 360f, 20f, 0.6f, 0.5f, false)]
    [InlineData(true, 640f, 360f, -1f, 0f, 0.5f, false)]
    public void SkipsOnlySpheresWhollyOutsideTheView(bool orthographic, float px, float py, float depth, float outward, float radius, bool shows)
    {
        using var t = new TestHost();
        var cam = MakeCamera(t, orthographic);
        var volume = new ViewVolume(cam, Screen.X / Screen.Y, 60f);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(px, py), Screen);
        var p = cam.Placement;
        var onPicture = origin + dir * (depth / Vector3.Dot(dir, p.Forward));
        // Outward from the picture's middle, square to the edge the pixel lies on.
        var side = new Vector2(px - Screen.X / 2f, Screen.Y / 2f - py);
        var push = (side.X == 0f ? Vector3.Zero : p.Right * MathF.Sign(side.X)) + (side.Y == 0f ? Vector3.Zero : p.Up * MathF.Sign(side.Y));
        if (push != Vector3.Zero && !orthographic) push = OutwardNormal(cam, side);
        var centre = onPicture + (push == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(push)) * outward;
        Assert.Equal(shows, volume.MayShow(centre, radius));
    }

    /// <summary>The outward normal of the side plane(s) a perspective camera's edge pixel lies on (summed at a corner).</summary>
    private static Vector3 OutwardNormal(Camera cam, Vector2 side)
    {
        var p = cam.Placement;
        float tanY = MathF.Tan(cam.FieldOfViewDegrees * MathF.PI / 360f), tanX = tanY * Screen.X / Screen.Y;
        var n = Vector3.Zero;
        if (side.X != 0f) n += Vector3.Normalize(p.Right * MathF.Sign(side.X) - p.Forward * tanX);
        if (side.Y != 0f) n += Vector3.Normalize(p.Up * MathF.Sign(side.Y) - p.Forward * tanY);
        return n;
    }

    [Fact]
    public void AnAbsurdAspectDoesNotHideEverything()
    {
        using var t = new TestHost();
        var cam = MakeCamera(t, false);
        foreach (float aspect in new[] { 0f, float.NaN, float.PositiveInfinity })
            Assert.True(new ViewVolume(cam, aspect, 60f).MayShow(cam.Placement.Position + cam.Placement.Forward * 5f, 0.2f), $"aspect {aspect}");
    }
}
