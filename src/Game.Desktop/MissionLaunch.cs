using Game.Data;
using Game.Menus;

namespace Game.Desktop;

/// <summary>What --mission does before the first scene loads: selects the mission, as the selection screen would.</summary>
public static class MissionLaunch
{
    /// <summary>Selects the asked-for mission and returns the scene to start in (the mission scene when a mission was asked for, unless --bench named the menu).</summary>
    public static string? Apply(LaunchOptions options)
    {
        if (options.Mission is not { } mission) return options.SceneName;
        GlobalConstant.selectedlevel = mission;
        GlobalConstant.currentLevel = mission;
        // --bench may start in the menu with the mission chosen, to time its GO.
        return options.SceneName ?? SceneNames.GamePlay;
    }
}
