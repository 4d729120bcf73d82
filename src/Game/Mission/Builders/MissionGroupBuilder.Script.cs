/*
 * Gives the group's root its HUD and its script, whose layout and id must be set before activation
 * reads them.
 */
using Game.Content.Missions;
using Game.Mission.Hud;

namespace Game.Mission.Builders;

public static partial class MissionGroupBuilder
{
    private static void BuildScript(LevelParts level, MissionInfo mission)
    {
        level.Root.Add<MissionHud>();
        var script = level.Root.Add<MissionScript>();
        script.Layout = level.Layout;
        script.MissionId = mission.Id;
    }
}
