using Engine.Core;
using Engine.Scenes;

namespace Kits.Pooling;

/// <summary>Marks a copy made by a <see cref="KitObjectPool"/>; <see cref="ReturnToPool"/> gives it back.</summary>
public sealed class PooledObject : Component
{
    public KitObjectPool? Pool { get; internal set; }

    public Template Template { get; internal set; } = null!;

    public void ReturnToPool()
    {
        if (Pool is null) Scene.Destroy(Entity);
        else Pool.Return(Entity);
    }
}
