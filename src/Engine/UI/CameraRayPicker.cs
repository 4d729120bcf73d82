using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The world picker used when a scene names none: the nearest collider (triggers ignored) on the main
/// camera's ray through the pointer. A scene without a main camera or without physics picks nothing.
/// </summary>
public sealed class CameraRayPicker(Host host) : IPointerRaycaster
{
    public float MaxDistanceMeters { get; set; } = 500f;

    public LayerMask Mask { get; set; } = LayerMask.DefaultRayCast;

    public Entity? Pick(Vector2 screenPixels, Vector2 screenSize)
    {
        var camera = Camera.FindMain(host);
        var world = host.Scenes.Active.FindService<PhysicsWorld>();
        if (camera is null || world is null) return null;
        var (origin, direction) = camera.ScreenPointToRay(screenPixels, screenSize);
        return world.RayCast(origin, direction, MaxDistanceMeters, Mask, includeTriggers: false, out var hit) ? hit.Entity : null;
    }
}
