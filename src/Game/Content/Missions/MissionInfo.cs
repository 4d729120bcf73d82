using System.Numerics;
using Engine.Data;

namespace Game.Content.Missions;

/// <summary>
/// One mission's entry in the catalog: its targets (the one source for the mission scene's tables and
/// the briefings), where the player starts, and the file that lays out its place.
/// </summary>
public sealed record MissionInfo(
    string Id,
    string Title,
    string Place,
    string BriefingKey,
    int TargetKill,
    int TargetC4,
    Vector3 Start,
    float StartYawDegrees,
    string Layout)
{
    public static MissionInfo Read(DataTable t)
    {
        var info = new MissionInfo(
            t.String("id"),
            t.String("title"),
            t.String("place"),
            t.String("briefing_key"),
            t.Int("target_kill", min: 0, max: 1000),
            t.Int("target_c4", fallback: 0, min: 0, max: 10),
            t.Vector3("start", Game.Content.Missions.Layout.LayoutRanges.Position, fallback: Vector3.Zero),
            t.Float("start_yaw", fallback: 0f, min: -360f, max: 360f),
            t.String("layout", fallback: ""));
        return info;
    }
}
