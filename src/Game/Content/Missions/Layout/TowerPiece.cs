using System.Numerics;
using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>A watch tower: four legs and a railed platform at <see cref="HeightMeters"/>; optionally a ramp up to it with a climbing trigger at its foot.</summary>
public sealed record TowerPiece(Vector3 At, float HeightMeters, float YawDegrees, bool Climb)
{
    public static TowerPiece Read(DataTable t) => new(
        t.Vector3("at", LayoutRanges.Position),
        t.Float("height", fallback: 5f, min: 2f, max: 12f),
        t.Float("yaw", fallback: 0f, min: -360f, max: 360f),
        t.Bool("climb", fallback: false));
}
