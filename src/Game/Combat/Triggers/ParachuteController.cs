using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Kits.Enemies;

namespace Game.Combat.Triggers;

/// <summary>
/// An enemy coming down under a parachute. The enemy's own behaviours are off while it falls; when the
/// falling body touches the ground (an object tagged "scene") the parachute is dropped, the enemy is set
/// free where it landed and its behaviours are switched on.
/// </summary>
public sealed class ParachuteController : Component
{
    public const string ContactLine = "isCollison";

    public PathAgent? agent;
    public KitEnemyAgent? ai;
    public KitEnemyAgent? characterDamage;
    public Entity? parachute;
    public BoxCollider? collider;
    public KitEnemyTarget? npcAttack;
    public Entity? Enemy;

    /// <summary>True once the enemy has landed.</summary>
    public bool Landed { get; private set; }

    /// <summary>Raised once, when the enemy has been set free on the ground.</summary>
    public event Action<ParachuteController>? TouchedDown;

    protected override void OnTriggerEntered(Component otherCollider)
    {
        Host.Log.Info(ContactLine);
        if (Landed || otherCollider.Entity.Tag != TriggerTags.Ground) return;
        Landed = true;
        if (Entity.Get<PhysicsBody>() is { } body) Scene.Destroy(body);
        if (collider is not null) Scene.Destroy(collider);
        if (parachute is not null) Scene.Destroy(parachute);
        if (agent is not null) agent.Enabled = true;
        if (ai is not null) ai.Enabled = true;
        if (characterDamage is not null) characterDamage.Enabled = true;
        if (npcAttack is not null) npcAttack.Enabled = true;
        Enemy?.SetParent(Entity.Parent);
        Scene.Destroy(Entity);
        TouchedDown?.Invoke(this);
    }
}
