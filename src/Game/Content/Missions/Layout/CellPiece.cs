using System.Numerics;
using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>
/// A prison cell of 4 × 4 m with barred walls and a swinging door on its front (the side it faces by
/// <see cref="YawDegrees"/>; 0 faces −Z). The cell the key opens holds the companion to free.
/// </summary>
public sealed record CellPiece(Vector3 At, float YawDegrees, bool Locked)
{
    public static CellPiece Read(DataTable t) => new(
        t.Vector3("at", LayoutRanges.Position),
        t.Float("yaw", fallback: 0f, min: -360f, max: 360f),
        t.Bool("locked", fallback: false));
}
