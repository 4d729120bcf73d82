using System.Numerics;
using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>
/// A group of enemies around <see cref="At"/>: <see cref="Count"/> of them in all, picked in turn from
/// <see cref="Kinds"/> (ids of the enemy kinds file), placed within <see cref="RadiusMeters"/>. A group with a
/// <see cref="DropHeightMeters"/> above 0 comes down by parachute from that height.
/// </summary>
public sealed record SpawnGroupPiece(Vector3 At, float RadiusMeters, IReadOnlyList<string> Kinds, int Count, float DropHeightMeters)
{
    public static SpawnGroupPiece Read(DataTable t)
    {
        var kinds = t.Strings("kinds");
        if (kinds.Count == 0) t.Error("kinds", "a group needs at least one enemy kind");
        return new SpawnGroupPiece(
            t.Vector3("at", LayoutRanges.Position),
            t.Float("radius", fallback: 4f, min: 0f, max: 30f),
            kinds,
            t.Int("count", min: 1, max: 20),
            t.Float("drop_height", fallback: 0f, min: 0f, max: 80f));
    }
}
