/*
 * Traces one mission closely for diagnosis: during a short stretch of play it writes the state of
 * weapons, C4, camera, input and clock side by side, then the outcome and the first ten errors. It
 * asserts nothing, so the output has to be read to learn anything from it.
 */
using Game.Data;
using Xunit.Abstractions;

namespace Game.Tests.Autopilot;

[Collection(Data.MissionStateCollection.Name)]
public sealed class AutopilotProbe2(ITestOutputHelper output)
{
    [Theory]
    [InlineData(14)]
    public void Probe(int index)
    {
        using var run = new AutopilotRun(index);
        var outcome = run.Play(r =>
        {
            var s = r.Host.Scenes.Active;
            var look = s.FindFirst<Kits.Player.KitCameraControl>();
            var w = s.FindFirst<Kits.Weapons.KitWeapons>();
            var g = s.FindFirst<Game.Mission.GamePlay>();
            // Limits the trace to the time between 25 and 45 game seconds, about one line a second
            // at normal speed. The components are read with null checks, so one that is missing
            // prints as blank instead of ending the run.
            if (r.Host.Clock.GameSeconds > 25 && r.Host.Clock.GameSeconds < 45) output.WriteLine($"ammo={w?.Current?.InMagazine}+{w?.Current?.Reserve} gun={w?.CurrentIndex} carried={w?.Slots.Count(x => x.Carried)} {r.Host.Clock.GameSeconds:0} {r.Bot.Activity} t={GlobalConstant.C4DestroyTime:0.0} c4state={GlobalConstant.isInC4State} press={GlobalConstant.isC4buttonPress} over={GlobalConstant.isGameOver} succ={GlobalConstant.isSuccess} stealth={GlobalConstant.isStealthAttack} pause={GlobalConstant.isPause} yaw={look?.YawDegrees:0} c4mode={w?.InC4Mode} run={g?.isRun} hp={g?.fPSPlayer?.HitPoints} md={r.Host.Input.MouseDelta} move={s.FindFirst<Kits.Controls.KitInput>()?.Move} cap={r.Host.Input.CursorCaptured} W={r.Host.Input.IsDown(Engine.Input.Key.W)} lc={s.FindFirst<Kits.Controls.KitInput>()?.LookCounts} shown={Kits.Touch.KitTouchInput.Of(s).ShownLayout is not null} inplay={s.FindFirst<Kits.Controls.KitInput>()?.InPlay} en={s.FindFirst<Kits.Controls.KitInput>()?.Enabled} camen={look?.Enabled} live={look?.IsLive} act={look?.Entity.ActiveInTree} n={CountCams(s)} pitch={look?.PitchDegrees:0} ts={r.Host.Clock.TimeScale} dt={r.Host.Clock.DeltaSeconds} ppos={g?.fPSPlayer?.Position}");
        });
        output.WriteLine(outcome?.Describe() ?? "no outcome");
        foreach (var e in run.Errors.Take(10)) output.WriteLine("ERR " + e);
    }

    /// <summary>
    /// Counts inactive camera controls too, so a number above one shows that the control being
    /// traced is not the only one in the scene.
    /// </summary>
    private static int CountCams(Engine.Scenes.Scene s)
    {
        var l = new List<Kits.Player.KitCameraControl>();
        s.FindAll(l, includeInactive: true);
        return l.Count;
    }
}
