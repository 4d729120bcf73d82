using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Kits.Damage;

namespace Kits.Receivers;

/// <summary>A prop that breaks when its hit points run out: its meshes and colliders go, <see cref="Broken"/> is raised once.</summary>
public sealed class KitBreakableObject : Component, IHitReceiver
{
    public float HitPoints { get; set; } = 40f;

    public bool IsBroken { get; private set; }

    public event Action<KitBreakableObject>? Broken;

    public void ApplyDamage(float damage)
    {
        if (IsBroken || !float.IsFinite(damage) || damage <= 0f) return;
        HitPoints -= damage;
        if (HitPoints > 0f) return;
        IsBroken = true;
        var meshes = new List<MeshShape>();
        Entity.GetAllInChildren(meshes);
        foreach (var m in meshes) m.Visible = false;
        var colliders = new List<Collider>();
        Entity.GetAllInChildren(colliders);
        foreach (var c in colliders) c.Enabled = false;
        Broken?.Invoke(this);
    }

    public void ReceiveHit(in Hit hit) => ApplyDamage(hit.Damage);
}
