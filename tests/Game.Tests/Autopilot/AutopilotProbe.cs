/*
 * Plays each mission with the bot and writes its progress, outcome and first ten errors to the
 * test output. It asserts nothing, so a lost or undecided mission still passes.
 */
using Xunit.Abstractions;

namespace Game.Tests.Autopilot;

[Collection(Data.MissionStateCollection.Name)]
public sealed class AutopilotProbe(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(Game.Tests.Content.MissionLayoutTests.Missions), MemberType = typeof(Game.Tests.Content.MissionLayoutTests))]
    public void Probe(int index)
    {
        using var run = new AutopilotRun(index);
        // Play calls back every 30 steps, and the remainder test lets through about one call in
        // ten: at 20.4 seconds it is 0.4 and prints, at 21.4 it is 1.4 and does not.
        var outcome = run.Play(r => { if (r.Host.Clock.GameSeconds % 10 < 1) output.WriteLine($"{r.Host.Clock.GameSeconds:0} {r.Bot.Activity} hp={r.Host.Scenes.Active.FindFirst<Kits.Player.KitPlayer>()?.HitPoints} kills={Game.Data.GlobalConstant.totalKill} ts={r.Host.Clock.TimeScale} key={Game.Data.GlobalConstant.isgetKey} yaw={r.Host.Scenes.Active.FindFirst<Kits.Player.KitCameraControl>()?.YawDegrees} pos={r.Host.Scenes.Active.FindFirst<Kits.Player.KitPlayer>()?.Position} move={r.Host.Scenes.Active.FindFirst<Kits.Controls.KitInput>()?.Move} cap={r.Host.Input.CursorCaptured} touches={r.Host.Input.Touches.Count} rel={r.Host.Scenes.Active.FindFirst<Game.Combat.Triggers.UnlockDoor>()?.isreleaseFriend}"); });
        output.WriteLine(outcome?.Describe() ?? "no outcome");
        foreach (var e in run.Errors.Take(10)) output.WriteLine("ERR " + e);
    }
}
