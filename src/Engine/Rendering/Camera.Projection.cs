using System.Numerics;

namespace Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>
    /// The ray through a screen pixel (origin top-left, y down) for a screen of the given size in pixels:
    /// origin on the near plane for orthographic cameras, at the camera for perspective ones; direction unit length.
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, Vector2 screenSize)
    {
        float aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        float x = screenSize.X > 0 ? 2f * pixel.X / screenSize.X - 1f : 0f;
        float y = screenSize.Y > 0 ? 1f - 2f * pixel.Y / screenSize.Y : 0f;
        var p = Placement;
        if (Orthographic)
        {
            var origin = p.Position + p.Right * (x * OrthographicSize * aspect) + p.Up * (y * OrthographicSize);
            return (origin, p.Forward);
        }
        float tan = MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f);
        var local = Vector3.Normalize(new Vector3(x * tan * aspect, y * tan, -1f));
        return (p.Position, Vector3.Normalize(Vector3.Transform(local, p.Rotation)));
    }

    /// <summary>
    /// Where a world point appears on a screen of the given size (pixels, y down), and its distance in front
    /// of the camera in metres; the distance is negative for points behind it.
    /// </summary>
    public (Vector2 Pixel, float DepthMeters) WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var p = Placement;
        var local = Vector3.Transform(world - p.Position, Quaternion.Inverse(p.Rotation));
        float depth = -local.Z;
        float aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        float halfH = Orthographic ? OrthographicSize : MathF.Abs(depth) * MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f);
        if (halfH < 1e-6f) return (screenSize / 2f, depth);
        float nx = local.X / (halfH * aspect), ny = local.Y / halfH;
        return (new Vector2((nx + 1f) * 0.5f * screenSize.X, (1f - ny) * 0.5f * screenSize.Y), depth);
    }
}
