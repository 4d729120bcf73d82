namespace Kits.Enemies;

public sealed partial class KitEnemyAgent
{
    /// <summary>
    /// The kill routine; does nothing while the agent is disabled. It stops walking and attacking, calls the
    /// game's <see cref="EnemyKitHooks.AgentKilled"/> hook, and then, the first time only, does the kit's own death
    /// handling: the dead state, the <see cref="Died"/> message (the body falls) and the removal of the body after
    /// the kind's corpse time. Each later lethal hit on the body runs it again, hook included.
    /// </summary>
    public void Kill()
    {
        if (!Enabled) return;
        Hold();
        attack?.Disengage();
        EnemyKitHooks.Of(Host).AgentKilled?.Invoke(this);
        if (IsDead) return;
        ChangeState(EnemyState.Dead, "killed");
        EnemyRoster.Of(Scene).Remove(this);
        if (path is not null) path.Enabled = false;
        Died?.Invoke(this);
        Scene.Destroy(Entity, Kind?.CorpseSeconds ?? 0f);
    }
}
