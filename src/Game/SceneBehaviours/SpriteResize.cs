using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.SceneBehaviours;

/// <summary>
/// Fits a flat picture (a <see cref="Billboard"/> that does not face the camera; its size is the sprite's bounds)
/// to the main orthographic camera's view on its first frame: slightly wider than the screen, exactly as tall.
/// </summary>
public sealed class SpriteResize : Component
{
    protected override void OnFirstFrame() => Resize();

    public void Resize()
    {
        var sprite = Entity.Get<Billboard>();
        if (sprite is null) return;
        Placement.LocalScale = Vector3.One;
        var camera = Camera.FindMain(Host);
        if (camera is null) return;
        float w = sprite.SizeMeters.X, h = sprite.SizeMeters.Y;
        var screen = Host.Input.ScreenSize;
        float worldHeight = camera.OrthographicSize * 2f;
        float worldWidth = worldHeight / screen.Y * screen.X;
        var scale = Placement.LocalScale;
        scale.X = worldWidth / w + 0.02f;
        scale.Y = worldHeight / h;
        Placement.LocalScale = scale;
    }
}
