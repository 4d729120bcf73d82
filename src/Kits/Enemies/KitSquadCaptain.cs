using System.Numerics;
using Engine.Core;
using Kits.Perception;

namespace Kits.Enemies;

/// <summary>
/// Leads a squad: its followers keep formation on it, and an alert of any one of them (or of the captain)
/// reaches all. Sits beside the captain's <see cref="KitEnemyAgent"/>.
/// </summary>
public sealed class KitSquadCaptain : Component
{
    /// <summary>The followers, in formation order. Scenes may hand over their own array; it is used as given.</summary>
    public KitSquadFollower[] squadMembers = [];

    public KitEnemyAgent? Agent => Entity.Get<KitEnemyAgent>();

    /// <summary>Makes each follower answer to this captain.</summary>
    protected override void OnFirstFrame()
    {
        for (int i = 0; i < squadMembers.Length; i++)
            if (squadMembers[i] is { } f && f.captain is null) f.captain = this;
    }

    /// <summary>Alerts the captain and every follower except <paramref name="from"/> to <paramref name="position"/>.</summary>
    internal void ShareAlert(KitEnemyAgent from, Vector3 position, ISightTarget? target)
    {
        Pass(Agent, from, position, target);
        for (int i = 0; i < squadMembers.Length; i++) Pass(squadMembers[i]?.Agent, from, position, target);
    }

    /// <summary>Formation slot of follower <paramref name="index"/> in the captain's frame: pairs side by side, rows behind.</summary>
    public static Vector3 DefaultSlot(int index)
    {
        float side = index % 2 == 0 ? -1.6f : 1.6f;
        return new Vector3(side, 0f, 1.8f * (index / 2 + 1));
    }

    internal int IndexOf(KitSquadFollower follower) => Array.IndexOf(squadMembers, follower);

    private static void Pass(KitEnemyAgent? agent, KitEnemyAgent from, Vector3 position, ISightTarget? target)
    {
        if (agent is null || agent == from || agent.IsDestroyed) return;
        agent.TakeTarget(target);
        agent.Alert(position, "squad alerted", share: false);
    }
}
