using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The camera the projection tests look through: off the origin, turned a little down and aside.</summary>
internal static class TestCameras
{
    public static readonly Vector2 Screen = new(1280f, 720f);

    public static Camera Tilted(TestHost t, bool orthographic)
    {
        var e = t.Scene.CreateEntity("Camera");
        e.Placement.Position = new Vector3(2f, 3f, 10f);
        e.Placement.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(-0.3f, -0.2f, -1f)), Vector3.UnitY);
        var cam = e.Add<Camera>();
        cam.Orthographic = orthographic;
        cam.FieldOfViewDegrees = 70f;
        return cam;
    }
}
