using Engine.Core;

namespace Game.Combat;

/// <summary>
/// The death signal every enemy agent carries beside its agent component. The kill-accounting rule raises it
/// once per agent, when the death is first counted; spawn groups listen to keep their alive lists.
/// </summary>
public sealed class EnemyDead : Component
{
    /// <summary>Raised once, by the agent death rule, when this enemy's death is counted.</summary>
    public event Action? OnDead;

    /// <summary>Calls every listener of <see cref="OnDead"/>.</summary>
    public void RaiseDead() => OnDead?.Invoke();
}
