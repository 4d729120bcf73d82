/*
 * Modes that KitEnemyAgent.Tick switches on; Dead has no routine there.
 */
namespace Kits.Enemies;

public enum EnemyState
{
    Idle,
    Patrol,
    Alerted,
    Search,
    Chase,
    Attack,
    Dead,
}
