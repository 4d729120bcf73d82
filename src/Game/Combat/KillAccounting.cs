using Engine.Diagnostics;
using Game.Data;
using Kits.Characters;
using Kits.Enemies;
using Kits.Receivers;

namespace Game.Combat;

/// <summary>
/// Turns the kits' deaths and hits into the mission's numbers in <see cref="GlobalConstant"/>. Each rule runs
/// inside a kit routine (see <see cref="CombatRules"/>): counting before the kit's own death handling, the hit
/// flag before a hit box passes its damage on.
/// </summary>
public static class KillAccounting
{
    /// <summary>Partner deaths from which the partner counts as lost.</summary>
    public const int PartnerLostAt = 2;

    /// <summary>A first-person kit character reached 0 hit points (called once per character by the kit).</summary>
    public static void CharacterDied(KitCharacterDamage character, Log log)
    {
        if (character.Entity.Tag != KitTags.Npc) GlobalConstant.totalKill++;
        else PartnerDied();
        log.Info($"{GlobalConstant.totalKill} Kill");
    }

    /// <summary>An enemy agent's kill routine ran: an enemy counts once, a "Companion" every time.</summary>
    public static void AgentKilled(KitEnemyAgent agent)
    {
        if (agent.Entity.Tag == KitTags.Companion)
        {
            PartnerDied();
            return;
        }
        if (agent.DeathCounted) return;
        GlobalConstant.totalKill++;
        agent.DeathCounted = true;
        agent.Entity.Get<EnemyDead>()?.RaiseDead();
    }

    /// <summary>A hit box was struck: a hit on a box whose owner is an "Enemy" shows the hit marker.</summary>
    public static void HitBoxHit(KitEnemyHitBox box)
    {
        if (box.Owner is { } owner && owner.Entity.Tag == KitTags.Enemy) GlobalConstant.isHited = true;
    }

    private static void PartnerDied()
    {
        GlobalConstant.deathCountPartner++;
        if (GlobalConstant.deathCountPartner >= PartnerLostAt) GlobalConstant.isPartnerDie = true;
    }
}
