using Engine.Core;
using Kits.Characters;
using Kits.Companions;

namespace Game.Combat;

/// <summary>A trigger volume that sets partners ("NPC") walking in on following the player. Nothing is undone on leaving.</summary>
public sealed class AIPartnerWallSeenController : Component
{
    protected override void OnTriggerEntered(Component otherCollider)
    {
        if (otherCollider.Entity.Tag != KitTags.Npc) return;
        var npc = otherCollider.Entity.GetInParents<KitNpcAI>();
        if (npc is not null) npc.FollowPlayer = true;
    }
}
