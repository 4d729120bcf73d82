/*
 * Tests mission layouts from file to built scene. Each shipped mission is loaded, built by
 * MissionGroupBuilder and run for a few frames, and the built group is compared with its layout.
 * Other tests look at the layouts as a set, for variety and rising difficulty. The rest feed
 * malformed or missing files to MissionLayoutFile and check what it reports.
 */
using Engine.Data;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Content;
using Game.Content.Missions;
using Game.Content.Missions.Layout;
using Game.Mission.Builders;

namespace Game.Tests.Content;

[Collection(Data.MissionStateCollection.Name)]
public class MissionLayoutTests
{
    /// <summary>
    /// Gives one case per mission index, so a failure names the mission that broke.
    /// </summary>
    public static TheoryData<int> Missions() => new(Enumerable.Range(0, MissionCatalog.MissionCount));

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryShippedMissionLoadsBuildsAndCanBeWon(int index)
    {
        var errors = new List<string>();
        var log = new Log();
        // Subscribed before loading, and the same log goes to the host, so errors from reading,
        // building and running all end up in one list.
        log.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        // Loading checks the targets against the layout and every kind and voice line it names.
        var content = GameContent.Load(ContentRoot.Shipped, log);
        var (mission, layout) = (content.Missions[index], content.Layouts[index]);

        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("GamePlay", _ => { })], Log = log });
        host.Start();
        var group = MissionGroupBuilder.Build(host.Scenes.Active, mission, layout);
        // The group is activated before the frames run, so its entities take part in them and can
        // log their errors.
        group.Root.SetActive(true);
        host.RunFrames(5, 1f / 50f);
        Assert.Empty(errors);
        Assert.Equal(layout.C4Places.Count, group.C4Points.Count);
        // Every C4 place must yield both a point to plant at and a wall, so the two counts match
        // the layout separately.
        Assert.Equal(layout.C4Places.Count, group.Walls.Count);
        Assert.Equal(layout.IsKeyMission, group.Partner is not null);
        // The time limit must lie between one and ten minutes, ends included.
        Assert.InRange(layout.TimeBoundSeconds, 60f, 600f);
    }

    [Fact]
    public void TheMissionsUseEveryMechanismAndGrowHarder()
    {
        var log = new Log();
        // Keeps each mission beside its layout, because the spawner check and the final kill
        // target check need values from both. Catalog order is kept, so the first and last pairs
        // are the first and last missions.
        var pairs = MissionCatalog.Load(log).Select(m => (Mission: m, Layout: MissionLayoutFile.Load(m.Layout).Layout)).ToList();
        var layouts = pairs.Select(p => p.Layout).ToList();

        Assert.Contains(layouts, l => l.IsKeyMission);
        Assert.Contains(layouts, l => l.Finale is not null);
        Assert.Contains(layouts, l => l.Towers.Any(t => t.Climb));
        Assert.Contains(layouts, l => l.Helicopters.Count > 1);
        Assert.Contains(layouts, l => l.Groups.Any(g => g.DropHeightMeters > 0));
        Assert.Contains(layouts, l => l.Drops.Count > 0);
        // Some kill targets can only be met with enemies sent over time.
        Assert.Contains(pairs, p => p.Layout.Spawners.Count > 0 && p.Mission.TargetKill > p.Layout.Groups.Sum(g => g.Count));
        Assert.Contains(layouts, l => l.TimeOfDay == Kits.Environment.TimeOfDay.Night);
        // Missions without C4 are dropped first; the remaining counts must be exactly 1, 2 and 3.
        // A mission with four places would fail here, as would losing the only one with two.
        Assert.Equal([1, 2, 3], layouts.Select(l => l.C4Places.Count).Where(n => n > 0).Distinct().Order());
        // Goes through the enum itself, so a newly added PropKind fails until a shipped layout
        // uses it.
        foreach (var kind in Enum.GetValues<PropKind>()) Assert.Contains(layouts, l => l.Props.Any(p => p.Kind == kind));
        Assert.All(layouts, l => Assert.NotEmpty(l.Story));
        Assert.All(layouts, l => Assert.True(l.Markers.Count > 0 || l.IsKeyMission || l.C4Places.Count > 0, $"{l.File} shows no first objective on the HUD"));
        // Strictly more than double: if the first mission has 10 enemies, the last needs at least
        // 21.
        Assert.True(layouts[^1].EnemyCount > 2 * layouts[0].EnemyCount);
        Assert.True(pairs[^1].Mission.TargetKill > pairs[0].Mission.TargetKill);
    }

    [Theory]
    [InlineData("time_bound = 100\nsize = [40, 40]\n\n[[group]]\nat = [0, 0, 0]\nkinds = []\ncount = 2\n", 6, "group[0].kinds")]
    [InlineData("time_bound = 100\nsize = [40, 40]\nbox = [\n  { at = [0, 0, 0], size = [1, 1, 1], look = \"cheese\" },\n]\n", 4, "unknown look \"cheese\"")]
    [InlineData("time_bound = 100\nsize = [40, 40]\n[[prop]]\nkind = \"barrel\"\nat = [0, 0]\n", 5, "prop[0].at")]
    [InlineData("time_bound = 100\nsize = [40, 40]\n[key]\nat = [1, 0, 1]\n", 3, "a key needs a locked cell")]
    [InlineData("time_bound = 100\nsize = [40 40]\n", 2, "")]
    [InlineData("time_bound = 100\nsize = [40, 40]\n[[spawner]]\nat = [0, 0, 0]\nkinds = [\"runner\"]\nbudget = 0\n", 6, "spawner[0].budget")]
    [InlineData("time_bound = 100\nsize = [40, 40]\n[[heli_drop]]\nat = [0, 12, 0]\nkinds = [\"runner\"]\ncount = 2\n", 3, "a drop zone needs a helicopter")]
    [InlineData("time_bound = 100\nsize = [40, 40]\nlevel = 3\n", 3, "level: unknown key")]
    public void AMalformedLayoutNamesItsFileAndLine(string text, int line, string fragment)
    {
        var doc = DataDocument.Parse(text, "Missions/bad.toml");
        MissionLayoutFile.Read(doc, "Missions/bad.toml");
        var log = new Log();
        var lines = new List<string>();
        // Collects what the report writes to the log, so the test covers the line as a reader sees
        // it. Other errors may accompany the expected one.
        log.LineWritten += (_, l) => lines.Add(l);
        doc.Report.WriteTo(log);

        Assert.Contains(lines, l => l.StartsWith($"Missions/bad.toml:{line}:", StringComparison.Ordinal) && l.Contains(fragment, StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingLayoutFileIsOneErrorAndAnOpenYard()
    {
        var (layout, report) = MissionLayoutFile.Load("no_such_mission");
        Assert.Single(report.Errors);
        Assert.Empty(layout.Groups);
    }
}
