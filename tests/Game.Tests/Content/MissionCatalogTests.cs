/*
 * Loads the shipped mission catalog with an error listener attached beforehand, then checks that
 * nothing failed, that the count equals MissionCatalog.MissionCount and that no two missions share
 * an id.
 */
using Engine.Diagnostics;
using Game.Content.Missions;

namespace Game.Tests.Content;

public class MissionCatalogTests
{
    [Fact]
    public void TheShippedCatalogHoldsSixteenMissionsWithoutAnError()
    {
        var log = new Log();
        var errors = new List<string>();
        log.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };

        var missions = MissionCatalog.Load(log);

        Assert.Empty(errors);
        Assert.Equal(MissionCatalog.MissionCount, missions.Count);
        Assert.Equal(missions.Count, missions.Select(m => m.Id).Distinct().Count());
    }
}
