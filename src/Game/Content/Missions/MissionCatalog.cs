using Engine.Data;
using Engine.Diagnostics;

namespace Game.Content.Missions;

/// <summary>
/// The missions file, Content/Missions/missions.toml: the sixteen missions in selection order. Mission set-up
/// and both briefing panels read their targets from the host's <see cref="GameContent.Missions"/>, so they
/// cannot drift apart.
/// </summary>
public static class MissionCatalog
{
    public const string File = "Missions/missions.toml";
    public const int MissionCount = 16;

    /// <summary>The shipped folder's missions, read afresh with every cross-check (tests and tools); problems go to <paramref name="log"/>.</summary>
    public static IReadOnlyList<MissionInfo> Load(Log log) => GameContent.Load(ContentRoot.Shipped, log).Missions;

    /// <summary>
    /// The sixteen missions as open yards, for a catalog that cannot be read at all. Each needs a kill the empty yard
    /// cannot give: a mission with nothing to do must never count as won and unlock the next.
    /// </summary>
    public static MissionInfo[] Yards()
    {
        var yards = new MissionInfo[MissionCount];
        for (int i = 0; i < yards.Length; i++)
            yards[i] = new MissionInfo($"m{i + 1:00}", $"Mission {i + 1}", "", "", 1, 0, System.Numerics.Vector3.Zero, 0f, "");
        return yards;
    }
}
