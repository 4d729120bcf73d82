using Engine.Core;
using Engine.Physics;

namespace Game.Combat.Triggers;

/// <summary>Enables a climbing volume the first time anything touches this one.</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEntered(Component otherCollider)
    {
        if (triggerToActivate is not null) triggerToActivate.Enabled = true;
    }
}
