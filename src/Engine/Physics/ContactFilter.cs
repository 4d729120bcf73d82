using Engine.Physics.Shapes;
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>Keeps triggers and layers that pass through each other out of contact solving.</summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return world.LayersCollide(ca.Layer, cb.Layer);
    }
}
