using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Kits.Pooling;

/// <summary>
/// Keeps spawned copies of templates for reuse, so effects, casings and grenades cost nothing per use once
/// warm. <see cref="Take"/> hands out an inactive copy (building one only when none is free), placed and
/// activated; <see cref="Return"/> deactivates it for the next taker. One pool per scene.
/// </summary>
public sealed class KitObjectPool
{
    private readonly Dictionary<Template, Stack<Entity>> free = new();

    private KitObjectPool(Scene scene) => Scene = scene;

    public static KitObjectPool Of(Scene scene) => scene.GetService(static s => new KitObjectPool(s));

    public Scene Scene { get; }

    /// <summary>Copies built so far, over all templates.</summary>
    public int Built { get; private set; }

    /// <summary>Builds <paramref name="count"/> copies ahead of use.</summary>
    public void Warm(Template template, int count)
    {
        var stack = StackOf(template);
        for (int i = 0; i < count; i++)
        {
            var e = Build(template, Vector3.Zero, Quaternion.Identity);
            e.SetActive(false);
            stack.Push(e);
        }
    }

    /// <summary>
    /// An active copy of <paramref name="template"/> at the given world pose, under <paramref name="parent"/> when
    /// given (as <see cref="Scene.Spawn"/> places it); it is placed before it activates, and its activation moments
    /// run again each time.
    /// </summary>
    public Entity Take(Template template, Vector3 position, Quaternion rotation, Entity? parent = null)
    {
        var stack = StackOf(template);
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            if (e.IsDestroyed) continue;
            if (parent is not null && e.Parent != parent) e.SetParent(parent, keepWorldPlacement: false);
            e.Placement.SetPositionAndRotation(position, rotation);
            e.SetActive(true);
            return e;
        }
        return Build(template, position, rotation, parent);
    }

    /// <summary>Puts a copy back: it is deactivated and handed out again later. Copies not from this pool are destroyed.</summary>
    public void Return(Entity entity)
    {
        var marker = entity.Get<PooledObject>();
        if (marker is null || marker.Pool != this)
        {
            Scene.Destroy(entity);
            return;
        }
        if (!entity.ActiveSelf) return;
        entity.SetActive(false);
        StackOf(marker.Template).Push(entity);
    }

    private Entity Build(Template template, Vector3 position, Quaternion rotation, Entity? parent = null)
    {
        var e = Scene.Spawn(template, position, rotation, parent);
        var marker = e.Get<PooledObject>() ?? e.Add<PooledObject>();
        marker.Pool = this;
        marker.Template = template;
        Built++;
        return e;
    }

    private Stack<Entity> StackOf(Template template)
    {
        if (!free.TryGetValue(template, out var stack)) free[template] = stack = new Stack<Entity>(16);
        return stack;
    }
}
