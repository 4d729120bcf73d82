using System.Numerics;
using Engine.Core;

namespace Kits.Enemies;

/// <summary>
/// A squad member: while nothing is going on it walks in its slot behind its <see cref="captain"/>, and it
/// shares alerts with the whole squad. A follower whose captain is dead or gone acts on its own.
/// </summary>
public sealed class KitSquadFollower : Component
{
    public KitSquadCaptain? captain;

    /// <summary>Its slot in the captain's frame (metres; +Z is behind); null takes the default slot for its place in the squad.</summary>
    public Vector3? FormationOffset { get; set; }

    public KitEnemyAgent? Agent => Entity.Get<KitEnemyAgent>();

    /// <summary>Where it should stand now, or null when it has no living captain to follow.</summary>
    public Vector3? FormationSpot()
    {
        if (captain is null || captain.IsDestroyed || captain.Agent is not { IsDead: false } lead) return null;
        var offset = FormationOffset ?? KitSquadCaptain.DefaultSlot(Math.Max(0, captain.IndexOf(this)));
        return lead.Placement.TransformPoint(offset);
    }
}
