using Game.Combat.Triggers;
using Game.Content.Missions.Layout;

namespace Game.Content.Missions;

/// <summary>
/// Checks a mission's catalog targets against what its layout offers, so a mission can always be won:
/// enough enemies for the kill target, enough C4 places for the C4 target, and a key mission that has
/// enough enemies for its door to pay out.
/// </summary>
public static class MissionLayoutChecks
{
    public static IReadOnlyList<string> Check(MissionInfo mission, MissionLayout layout)
    {
        var problems = new List<string>();
        string where = $"{MissionCatalog.File}: mission {mission.Id}";
        if (mission.TargetKill > layout.EnemyCount)
            problems.Add($"{where}: target_kill {mission.TargetKill} but {layout.File} holds {layout.EnemyCount} enemies");
        if (mission.TargetC4 > layout.C4Places.Count)
            problems.Add($"{where}: target_c4 {mission.TargetC4} but {layout.File} has {layout.C4Places.Count} C4 places");
        if (layout.IsKeyMission && (mission.TargetKill != 0 || mission.TargetC4 != 0))
            problems.Add($"{where}: a key mission is won through its door; its targets must be 0");
        if (layout.IsKeyMission && layout.EnemyCount <= UnlockDoor.KillsBeforeSuccess)
            problems.Add($"{where}: the cell door pays out after {UnlockDoor.KillsBeforeSuccess + 1} kills but {layout.File} holds {layout.EnemyCount} enemies");
        return problems;
    }
}
