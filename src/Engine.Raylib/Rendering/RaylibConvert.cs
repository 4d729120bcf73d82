using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Engine values to raylib values.</summary>
internal static class RaylibConvert
{
    public static Color ToColor(this Rgba c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public static Vector3 ToVector3(this Rgba c) => new(c.R, c.G, c.B);

    /// <summary>The raylib camera looking from <paramref name="view"/> with the lens of <paramref name="cam"/>.</summary>
    public static Camera3D ToCamera3D(this Camera cam, ViewBasis view) => new(
        view.Eye, view.Eye + view.Forward, view.Up,
        cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfViewDegrees,
        cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);

    /// <summary>The placement of a camera as the eye of a view.</summary>
    public static ViewBasis ViewOf(Camera cam)
    {
        var place = cam.Placement;
        return new ViewBasis(place.Position, place.Forward, place.Right, place.Up);
    }

    /// <summary>Our matrices are row-vector (translation in the last row); raylib's are the transpose.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
