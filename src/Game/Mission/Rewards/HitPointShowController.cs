using Engine.Core;
using Engine.Scenes;
using Game.Data;
using Kits.Pooling;

namespace Game.Mission.Rewards;

/// <summary>
/// One floating hit marker per frame in which the player landed any hit (the hit signal is consumed here). The
/// markers come from the scene's pool and go back to it when they have floated away.
/// </summary>
public sealed class HitPointShowController : Component
{
    public List<Template> hitPointPrefeb = new();
    public Entity? genPos;
    public Entity? parent;

    protected override void OnFrame()
    {
        if (!GlobalConstant.isHited) return;
        GlobalConstant.isHited = false;
        if (hitPointPrefeb.Count == 0 || genPos is null) return;
        var template = hitPointPrefeb[Host.Random.Range(0, hitPointPrefeb.Count)];
        var marker = KitObjectPool.Of(Scene).Take(template, genPos.Placement.Position, genPos.Placement.Rotation, genPos);
        if (parent is not null) marker.SetParent(parent, keepWorldPlacement: true);
    }

    /// <summary>Removes this controller's own object (an animation event).</summary>
    public void DestroyObj() => Scene.Destroy(Entity);
}
