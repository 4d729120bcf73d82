using Kits.Hooks;

namespace Kits.Enemies;

/// <summary>
/// Where the game's rules run inside the enemy kit's routines. The game installs them once at start-up; they
/// live with the host, so they survive scene loads. Each is called at one fixed point, given here, and the kit
/// itself never reads or writes the game's mission state.
/// </summary>
public sealed class EnemyKitHooks : HostHooks<EnemyKitHooks>
{
    /// <summary>
    /// Called every time an agent's kill routine runs while the agent is enabled: after its movement and attacks
    /// have stopped, before the kit's own death handling (the <see cref="KitEnemyAgent.Died"/> event, the fall and
    /// the removal of the body). It runs again for each later lethal hit on a body still lying there; the game's
    /// rule uses <see cref="KitEnemyAgent.DeathCounted"/> to count a death once.
    /// </summary>
    public Action<KitEnemyAgent>? AgentKilled { get; set; }

    /// <summary>
    /// Called by both of a hit box's damage operations, after its hit reaction and before the damage reaches its
    /// owner's health, with the amount as it arrived (also for a hit that kills, and for blasts).
    /// </summary>
    public Action<KitEnemyHitBox, float>? HitBoxHit { get; set; }

    /// <summary>Called once per head box, after the damage of its first hit has been applied (see <see cref="KitEnemyHitBox.GoForHeadShot"/>).</summary>
    public Action<KitEnemyHitBox>? HeadShot { get; set; }
}
