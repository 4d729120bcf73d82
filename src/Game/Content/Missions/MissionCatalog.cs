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
        var doc = path is null ? DataDocument.Parse("", File) : DataDocument.Load(path, File);
        var list = doc.ReadEach("mission", MissionInfo.Read);
        if (list.Count != MissionCount)
            log.Error($"{File}: {list.Count} missions loaded; the selection screen offers {MissionCount}");
        doc.Report.WriteTo(log);
        return list;
    }
}
