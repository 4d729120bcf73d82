using Engine.Scenes;

namespace Kits.Enemies;

/// <summary>The scene's living enemy agents, for alert sharing and for companions choosing whom to fight.</summary>
public sealed class EnemyRoster
{
    private readonly List<KitEnemyAgent> agents = new();

    public static EnemyRoster Of(Scene scene) => scene.GetService(static _ => new EnemyRoster());

    public IReadOnlyList<KitEnemyAgent> Agents => agents;

    internal void Add(KitEnemyAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Remove(KitEnemyAgent agent) => agents.Remove(agent);
}
