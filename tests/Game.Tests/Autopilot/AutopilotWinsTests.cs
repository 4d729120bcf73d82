using Game.Data;
using Xunit.Abstractions;

namespace Game.Tests.Autopilot;

/// <summary>Every shipped mission is winnable: the autopilot, playing only through the controls, wins it within its file's time bound.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class AutopilotWinsTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(Content.MissionLayoutTests.Missions), MemberType = typeof(Content.MissionLayoutTests))]
    public void TheAutopilotWinsTheMissionInTime(int index)
    {
        using var run = new AutopilotRun(index);
        var outcome = run.Play();

        output.WriteLine($"{run.Mission.Id}: {outcome?.Describe() ?? $"undecided after {run.Layout.TimeBoundSeconds} s, {run.Bot.Activity}"}, stealth kills {run.Bot.StealthKills}");
        Assert.NotNull(outcome);
        Assert.True(outcome.Won, $"{run.Mission.Id} lost: {outcome.Describe()}");
        Assert.True(outcome.Kills >= run.Mission.TargetKill);
        Assert.True(outcome.C4Exploded >= run.Mission.TargetC4);
        Assert.Equal(GlobalConstant.rewardCount, outcome.Coins);
        Assert.Empty(run.Errors);
        // Where the mission offers the stealth kill, the bot takes someone out with it.
        if (run.Layout.Props.Any(p => p.Kind == Game.Content.Missions.Layout.PropKind.Stealth)) Assert.True(run.Bot.StealthKills > 0, "no stealth kill");
        if (run.Layout.Finale is not null)
        {
            // The level is put away once the panel shows, so look among the inactive too.
            var found = new List<Game.Combat.BombBlasterController>();
            run.Host.Scenes.Active.FindAll(found, includeInactive: true);
            var blast = Assert.Single(found);
            Assert.All(blast.afterBlast, e => Assert.True(e.ActiveSelf));
            Assert.All(blast.beforeBlast, e => Assert.False(e.ActiveSelf));
        }
    }
}
