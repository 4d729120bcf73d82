using System.Globalization;
using Game.Content.Missions;
using Game.Content.Missions.Layout;
using Xunit.Abstractions;

namespace Game.Tests.Soak;

/// <summary>
/// The autopilot plays every mission in turn through the menus, leaving each win by next and by main menu in
/// turn. One loop in the suite; set SOAK_MINUTES to go on looping for that many minutes of game time.
/// Between loops nothing may pile up, and the saved coins and experience are exactly what the wins paid.
/// </summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    // Caches filled on first use (fonts, tables, pools) settle in the first loop; a leak grows every time.
    private const long HeapToleranceBytes = 16L * 1024 * 1024;

    [Fact]
    public void EveryMissionIsWonThroughTheMenusAndNothingPilesUp()
    {
        using var state = new MissionStateSnapshot();
        using var flow = new SoakFlow();
        var missions = MissionCatalog.Load(flow.Log);
        var bounds = missions.Select(m => MissionLayoutFile.Load(m.Layout).Layout.TimeBoundSeconds + 30f).ToArray();
        double minutes = double.TryParse(Environment.GetEnvironmentVariable("SOAK_MINUTES"), CultureInfo.InvariantCulture, out var m) ? m : 0;

        var afterMission = new List<LiveCounts>();
        var afterLoop = new List<LiveCounts>();
        do
        {
            for (int i = 0; i < missions.Count; i++)
            {
                var outcome = flow.PlayFromMenu(i, byNext: (i + afterLoop.Count) % 2 == 0, bounds[i]);
                afterMission.Add(LiveCounts.Take(flow.Host));
                output.WriteLine($"loop {afterLoop.Count + 1} {missions[i].Id}: {outcome.Describe()}; {afterMission[^1]}");
                Assert.Equal(flow.CoinsPaid, flow.Host.Store.GetInt("coins", 0));
                Assert.Equal(1 + flow.ExperiencePaid, flow.Host.Store.GetInt("XP", 1));
            }
            afterLoop.Add(afterMission[^1]);
            output.WriteLine($"loop {afterLoop.Count} done at {flow.GameSeconds / 60:0.0} game minutes: {afterLoop[^1]}");
        }
        while (flow.GameSeconds < minutes * 60);

        Assert.Empty(flow.Errors);
        // Back at the menu the same things are alive after every mission, whichever way the win was left.
        Assert.All(afterMission, c => Assert.Equal(afterMission[0].Entities, c.Entities));
        // Live texts differ between the two screens a win is left to (selection after next, the main menu), so
        // listeners are compared among the missions left the same way.
        for (int k = 2; k < afterMission.Count; k++)
        {
            int leftTheSameWay = (k % missions.Count + k / missions.Count) % 2; // the first (next) or the second (main menu)
            Assert.True(afterMission[k].Listeners == afterMission[leftTheSameWay].Listeners, $"listeners after mission {k + 1}: {afterMission[k]}");
        }
        var settled = afterMission[missions.Count / 2];
        Assert.True(afterMission[^1].HeapBytes - settled.HeapBytes < HeapToleranceBytes, $"heap grew from {settled} to {afterMission[^1]}");
        for (int i = 2; i < afterLoop.Count; i++)
            Assert.True(afterLoop[i].HeapBytes - afterLoop[1].HeapBytes < HeapToleranceBytes, $"heap grew from loop 2 ({afterLoop[1]}) to loop {i + 1} ({afterLoop[i]})");
    }
}
