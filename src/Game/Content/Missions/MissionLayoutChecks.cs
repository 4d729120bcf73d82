using Engine.Data;
using Game.Combat.Triggers;
using Game.Content.Missions.Layout;

namespace Game.Content.Missions;

/// <summary>
/// Checks a mission's catalog targets against what its layout offers, so a mission can always be won:
/// enough enemies for the kill target, enough C4 places for the C4 target, and a key mission that has
/// enough enemies for its door to pay out. Each problem is an error at the mission's entry of the missions file.
/// </summary>
public static class MissionLayoutChecks
{
    public static void Check(MissionInfo mission, MissionLayout layout, DataTable entry)
    {
        if (mission.TargetKill > layout.EnemyCount)
            entry.Error("target_kill", $"{mission.TargetKill} but {layout.File} holds {layout.EnemyCount} enemies");
        if (mission.TargetC4 > layout.C4Places.Count)
            entry.Error("target_c4", $"{mission.TargetC4} but {layout.File} has {layout.C4Places.Count} C4 places");
        if (layout.IsKeyMission && (mission.TargetKill != 0 || mission.TargetC4 != 0))
            entry.Error("layout", $"{layout.File} is a key mission, won through its door; its targets must be 0");
        if (layout.IsKeyMission && layout.EnemyCount <= UnlockDoor.KillsBeforeSuccess)
            entry.Error("layout", $"the cell door pays out after {UnlockDoor.KillsBeforeSuccess + 1} kills but {layout.File} holds {layout.EnemyCount} enemies");
    }
}
