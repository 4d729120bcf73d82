using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.SceneBehaviours;

/// <summary>Scrolls its shape's texture: the offset is game time × (<see cref="scrollX"/>, <see cref="scrollY"/>) texture widths.</summary>
public sealed class MovingTexture : Component
{
    private MeshShape? shape;

    public float scrollX;
    public float scrollY;

    protected override void OnFirstFrame() => shape = Entity.Get<MeshShape>();

    protected override void OnFrame()
    {
        if (shape is null) return;
        float t = (float)Clock.GameSeconds;
        shape.TextureOffset = new Vector2(t * scrollX, t * scrollY);
    }
}
