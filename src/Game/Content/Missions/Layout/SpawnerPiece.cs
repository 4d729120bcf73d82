using System.Numerics;
using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>
/// A spawn group that sends enemies over time: up to <see cref="MaxAlive"/> at once round <see cref="At"/>
/// (within <see cref="RadiusMeters"/>), one per <see cref="IntervalSeconds"/> at most and only while the player
/// looks away from it, <see cref="Budget"/> in all, each of a kind picked from <see cref="Kinds"/>.
/// </summary>
public sealed record SpawnerPiece(Vector3 At, float RadiusMeters, IReadOnlyList<string> Kinds, int Budget, int MaxAlive, float IntervalSeconds)
{
    public static SpawnerPiece Read(DataTable t)
    {
        var kinds = t.Strings("kinds");
        if (kinds.Count == 0) t.Error("kinds", "a spawn group needs at least one enemy kind");
        return new SpawnerPiece(
            t.Vector3("at", LayoutRanges.Position),
            t.Float("radius", fallback: 6f, min: 1f, max: 30f),
            kinds,
            t.Int("budget", min: 1, max: 40),
            t.Int("max_alive", fallback: 3, min: 1, max: 10),
            t.Float("interval", fallback: 6f, min: 0.5f, max: 120f));
    }
}
