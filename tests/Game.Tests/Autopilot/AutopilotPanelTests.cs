/*
 * Raises an offer by setting its mission flag by hand, checks that the game clock stops, and steps
 * until the bot has set it going again. The mission is then played to its end, so an offer that
 * left the bot stuck would show as a missing win.
 */
using Game.Data;
using Game.Mission;

namespace Game.Tests.Autopilot;

[Collection(Data.MissionStateCollection.Name)]
public sealed class AutopilotPanelTests
{
    [Theory]
    [InlineData("health")]
    [InlineData("grenade")]
    public void TheBotTurnsAnOfferDownWithNotNowAndPlaysOn(string offer)
    {
        using var run = new AutopilotRun(0);
        run.Host.RunFrames(10, AutopilotRun.Dt);
        var g = run.Host.Scenes.Active.FindFirst<GamePlay>()!;
        if (offer == "health") GlobalConstant.isNearToDie = true;
        else GlobalConstant.isGarnadeFinished = true;
        run.Host.RunFrames(2, AutopilotRun.Dt);
        Assert.Equal(0f, run.Host.Clock.TimeScale);

        // The limit is 30 steps' worth of time, one second.
        run.StepUntil("the game clock back at full speed", () => run.Host.Clock.TimeScale == 1f, 30 * AutopilotRun.Dt, () => run.Bot.Activity);
        Assert.False(g.recoverHealthPannel!.ActiveSelf);
        Assert.False(g.recoverGarnadePannel!.ActiveSelf);
        var outcome = run.Play();
        Assert.True(outcome?.Won, outcome?.Describe() ?? run.Bot.Activity);
    }
}
