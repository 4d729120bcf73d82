using System.Numerics;
using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>
/// A drop zone in the air on a helicopter's route: the first helicopter to fly into the box (centred at
/// <see cref="At"/>, <see cref="Size"/> across) releases <see cref="Count"/> enemies of <see cref="Kinds"/>, who
/// come down by parachute. A helicopter brought down first releases nobody, so these never count toward a
/// mission's kill target.
/// </summary>
public sealed record HeliDropPiece(Vector3 At, Vector3 Size, IReadOnlyList<string> Kinds, int Count)
{
    public static HeliDropPiece Read(DataTable t)
    {
        var kinds = t.Strings("kinds");
        if (kinds.Count == 0) t.Error("kinds", "a drop needs at least one enemy kind");
        var size = t.Vector3("size", LayoutRanges.Size, fallback: new Vector3(10f, 8f, 10f));
        return new HeliDropPiece(t.Vector3("at", LayoutRanges.Position), size, kinds, t.Int("count", min: 1, max: 10));
    }
}
