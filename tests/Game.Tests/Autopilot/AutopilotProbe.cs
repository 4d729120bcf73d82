using Xunit.Abstractions;

namespace Game.Tests.Autopilot;

[Collection(Data.MissionStateCollection.Name)]
public sealed class AutopilotProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    public void Probe(int index)
    {
        using var run = new AutopilotRun(index);
        var outcome = run.Play(r => output.WriteLine($"{r.Host.Clock.GameSeconds:0} {r.Bot.Activity} hp={r.Host.Scenes.Active.FindFirst<Kits.Player.KitPlayer>()?.HitPoints} kills={Game.Data.GlobalConstant.totalKill} pos={r.Host.Scenes.Active.FindFirst<Kits.Player.KitPlayer>()?.Position}"));
        output.WriteLine(outcome?.Describe() ?? "no outcome");
        foreach (var e in run.Errors.Take(10)) output.WriteLine("ERR " + e);
    }
}
