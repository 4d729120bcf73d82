using System.Numerics;
using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>A helicopter patrolling the loop <see cref="Route"/> (at least one point), with a health bar; shooting or blasting it down is optional.</summary>
public sealed record HelicopterPiece(IReadOnlyList<Vector3> Route, float SpeedMetersPerSecond, float HitPoints)
{
    public static HelicopterPiece Read(DataTable t)
    {
        var route = new List<Vector3>();
        foreach (var point in t.Tables("route")) route.Add(point.Vector3("at", LayoutRanges.Position));
        if (route.Count == 0) t.Error("route", "a helicopter needs at least one patrol point");
        return new HelicopterPiece(route, t.Float("speed", fallback: 6f, min: 0.5f, max: 30f), t.Float("health", fallback: 300f, min: 1f, max: LayoutRanges.MaxHealth));
    }
}
