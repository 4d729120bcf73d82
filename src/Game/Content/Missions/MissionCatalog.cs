using Engine.Data;
using Engine.Diagnostics;

namespace Game.Content.Missions;

/// <summary>
/// The sixteen missions in selection order, read once from Content/Missions/missions.toml. Mission set-up
/// and both briefing panels read their targets here, so they cannot drift apart.
/// </summary>
public static class MissionCatalog
{
    public const string File = "Missions/missions.toml";
    public const int MissionCount = 16;

    private static IReadOnlyList<MissionInfo>? missions;

    /// <summary>The missions, loaded on first use; problems are logged once, one line each.</summary>
    public static IReadOnlyList<MissionInfo> Missions(Log log) => missions ??= Load(log);

    /// <summary>Mission <paramref name="index"/> (zero-based), or null outside the catalog.</summary>
    public static MissionInfo? At(Log log, int index)
    {
        var all = Missions(log);
        return index >= 0 && index < all.Count ? all[index] : null;
    }

    public static IReadOnlyList<MissionInfo> Load(Log log)
    {
        string? path = ContentFolder.PathOf(File);
        return Read(path is null ? DataDocument.Parse("", File) : DataDocument.Load(path, File), log);
    }

    /// <summary>
    /// The missions of a parsed catalog. A file that cannot be read or parsed is its one error line, and every
    /// mission is then the open yard, as a damaged layout file is.
    /// </summary>
    public static IReadOnlyList<MissionInfo> Read(DataDocument doc, Log log)
    {
        if (doc.Report.HasErrors && !doc.Root.Has("mission"))
        {
            doc.Report.WriteTo(log);
            return Yards();
        }
        var list = doc.ReadEach("mission", MissionInfo.Read);
        if (list.Count != MissionCount)
            log.Error($"{File}: {list.Count} missions loaded; the selection screen offers {MissionCount}");
        doc.Report.WriteTo(log);
        return list;
    }

    // A kill target the empty yard cannot meet: a mission with nothing to do must never count as won and unlock the next.
    private static MissionInfo[] Yards()
    {
        var yards = new MissionInfo[MissionCount];
        for (int i = 0; i < yards.Length; i++)
            yards[i] = new MissionInfo($"m{i + 1:00}", $"Mission {i + 1}", "", "", 1, 0, System.Numerics.Vector3.Zero, 0f, "");
        return yards;
    }
}
