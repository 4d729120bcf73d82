using System.Numerics;
using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>A HUD marker on a point of the level, labelled with a string-table key.</summary>
public sealed record MarkerPiece(Vector3 At, string LabelKey)
{
    public static MarkerPiece Read(DataTable t) => new(t.Vector3("at", LayoutRanges.Position), t.String("label", fallback: ""));
}
