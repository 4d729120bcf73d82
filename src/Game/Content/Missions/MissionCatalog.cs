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
}
