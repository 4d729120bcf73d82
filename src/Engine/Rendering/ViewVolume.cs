using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What one camera can see this frame (its frustum out to a far distance), for skipping what it cannot: a
/// model behind the eye or beside the view costs software GL its vertices even though no pixel of it shows.
/// The test is by bounding sphere and errs on the side of drawing.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 eye;
    private readonly Quaternion toLocal;
    private readonly float near, far, tanX, tanY, normX, normY, halfW, halfH;
    private readonly bool orthographic;

    /// <param name="camera">The camera, placed where it draws from.</param>
    /// <param name="aspect">Width over height of the picture it draws.</param>
    /// <param name="farMeters">The farthest distance drawn (the camera's own or the quality level's, whichever is nearer).</param>
    public ViewVolume(Camera camera, float aspect, float farMeters)
    {
        var p = camera.Placement;
        eye = p.Position;
        toLocal = Quaternion.Inverse(p.Rotation);
        near = camera.NearMeters;
        far = farMeters;
        orthographic = camera.Orthographic;
        if (!(aspect > 0f) || float.IsInfinity(aspect)) aspect = 1f;
        tanY = MathF.Tan(camera.FieldOfViewDegrees * MathF.PI / 360f);
        tanX = tanY * aspect;
        // Distances to the side planes are measured along their unit normals.
        normX = 1f / MathF.Sqrt(1f + tanX * tanX);
        normY = 1f / MathF.Sqrt(1f + tanY * tanY);
        halfH = camera.OrthographicSize;
        halfW = halfH * aspect;
    }

    /// <summary>Whether any of the sphere at <paramref name="centre"/> (world) of <paramref name="radius"/> metres may be in view.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        var local = Vector3.Transform(centre - eye, toLocal);
        float depth = -local.Z;
        if (depth + radius < near || depth - radius > far) return false;
        if (orthographic) return MathF.Abs(local.X) <= halfW + radius && MathF.Abs(local.Y) <= halfH + radius;
        return (MathF.Abs(local.X) - depth * tanX) * normX <= radius && (MathF.Abs(local.Y) - depth * tanY) * normY <= radius;
    }
}
