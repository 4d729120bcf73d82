using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Combat;

/// <summary>
/// Keeps up to <see cref="m_MaxCount"/> enemies alive around its position, from a budget of
/// <see cref="maxObjectsToInstantiate"/> that never refills. Idle for its first 3 seconds of scaled time; then
/// spawns at most one enemy per frame and one per <see cref="m_SpawnInterval"/>, and only while the player's
/// back is turned to the group's centre. Needs an active <see cref="PlayerDead"/> before its first frame.
/// </summary>
public sealed class AIGroup : Component
{
    public const float StartDelaySeconds = 3f;
    public const float NavSearchMeters = 10f;

    public Rgba m_GroupColor = new(0.2f, 0.2f, 0.2f, 0.5f);
    public bool m_EnableSpawning = true;
    public bool m_MakeAgentsChildren = true;
    public Template[] m_Prefabs = [];
    public int maxObjectsToInstantiate = 20;
    public float m_GroupRadius = 10f;
    public int m_MaxCount = 3;
    public float m_SpawnInterval = 30f;
    public float m_LastUpdateTime;
    public readonly List<Vector3> m_SpawnPoints = new();
    public readonly List<EnemyDead> m_AliveAgents = new();
    public Entity? m_Player;
    public float timeToStart;

    protected override void OnFirstFrame()
    {
        var nav = NavGrid.Of(Scene);
        for (int i = 0; i < m_MaxCount; i++)
        {
            var a = Host.Random.InsideUnitCircle();
            var b = Host.Random.InsideUnitCircle();
            var candidate = Placement.Position + new Vector3(a.X, 0f, b.Y) * m_GroupRadius;
            nav.NearestPoint(candidate, NavSearchMeters, out var point);
            m_SpawnPoints.Add(point);
        }
        m_Player = PlayerDead.Instance is { IsDestroyed: false } marker ? marker.Entity : null;
        if (m_Prefabs.Length > 0) return;
        Host.Log.Error($"Spawn group '{Entity.Name}' has no enemy templates: it will not spawn");
        m_EnableSpawning = false;
    }

    protected override void OnFrame()
    {
        timeToStart += Clock.DeltaSeconds;
        if (timeToStart < StartDelaySeconds || !m_EnableSpawning) return;
        if (!(Clock.GameSeconds > m_LastUpdateTime)) return;
        if (m_AliveAgents.Count >= m_MaxCount) return;
        if (m_Player is null || m_Player.IsDestroyed) return;
        var toGroup = Placement.Position - m_Player.Placement.Position;
        if (Vector3.Dot(m_Player.Placement.Forward, toGroup) >= 0f) return;
        if (maxObjectsToInstantiate <= 0) return;
        TrySpawn();
    }

    /// <summary>Spawns one enemy now at a random spawn point, from a random template, turned at random.</summary>
    public void TrySpawn()
    {
        m_LastUpdateTime = (float)Clock.GameSeconds + m_SpawnInterval;
        if (m_Prefabs.Length == 0 || m_SpawnPoints.Count == 0) return;
        var at = m_SpawnPoints[Host.Random.Range(0, m_SpawnPoints.Count)];
        var template = m_Prefabs[Host.Random.Range(0, m_Prefabs.Length)];
        float yaw = Host.Random.Range(-360f, 360f) * MathUtil.Deg2Rad;
        var spawned = Scene.Spawn(template, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        maxObjectsToInstantiate--;
        var dead = spawned.Get<EnemyDead>();
        if (m_MakeAgentsChildren) spawned.SetParent(Entity, keepWorldPlacement: true);
        if (dead is null) return;
        m_AliveAgents.Add(dead);
        dead.OnDead += () => On_AgentDeath(dead);
    }

    /// <summary>Takes a dead enemy off the alive list; its place is free, the budget stays spent.</summary>
    public void On_AgentDeath(EnemyDead agent) => m_AliveAgents.Remove(agent);
}
