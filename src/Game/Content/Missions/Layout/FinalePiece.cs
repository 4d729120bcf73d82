using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>
/// The mission's big blast: scenery standing until the blast (<see cref="Before"/>) and what is left after it
/// (<see cref="After"/>), swapped when the blast goes off (15 seconds after the charge is readied).
/// </summary>
public sealed record FinalePiece(IReadOnlyList<SolidPiece> Before, IReadOnlyList<SolidPiece> After)
{
    public static FinalePiece Read(DataTable t)
    {
        var before = Pieces(t, "before");
        var after = Pieces(t, "after");
        if (before.Count + after.Count == 0) t.Error("a finale needs something in before or after");
        t.RejectUnknownKeys();
        return new FinalePiece(before, after);
    }

    private static List<SolidPiece> Pieces(DataTable t, string key)
    {
        var list = new List<SolidPiece>();
        foreach (var piece in t.Tables(key))
        {
            list.Add(SolidPiece.Read(piece));
            piece.RejectUnknownKeys();
        }
        return list;
    }
}
