/*
 * Checks how a component's sequences advance with the host's frames. Each test builds its own
 * host, starts an iterator through Probe.Run, steps a chosen number of frames and compares the log
 * that the iterator wrote. The bodies are built on the shared Steps iterator, so the log shows
 * which yield a sequence has passed.
 */
using System.Collections;
using Engine.Tests.Support;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>
    /// Logs before each yield and once at the end, so the length of the log tells how far the
    /// sequence got.
    /// </summary>
    private static IEnumerator Steps(List<string> log, Wait wait)
    {
        log.Add("start");
        yield return wait;
        log.Add("after wait");
        yield return null;
        log.Add("next frame");
    }

    [Fact]
    public void RunsToFirstWaitAtOnceThenResumesAfterScaledSeconds()
    {
        using var t = TestHost.With(_ => { });
        var p = t.Scene.CreateEntity("p").Add<Probe>();
        var log = new List<string>();
        var r = p.Run(Steps(log, Wait.Seconds(0.5f)));
        Assert.Equal(["start"], log);
        // At 1/60 s a frame, 0.5 s takes 30 frames: 29 must leave the wait pending and one more
        // must end it.
        t.Frames(29);
        Assert.Equal(["start"], log);
        t.Frame();
        Assert.Equal(["start", "after wait"], log);
        t.Frame();
        Assert.Equal("next frame", log[^1]);
        Assert.True(r.IsFinished);
    }

    [Fact]
    public void RealSecondsIgnoreTheTimeScaleAndScaledSecondsDoNot()
    {
        using var t = TestHost.With(_ => { });
        var p = t.Scene.CreateEntity("p").Add<Probe>();
        var real = new List<string>();
        var scaled = new List<string>();
        p.Run(Steps(real, Wait.RealSeconds(1f)));
        p.Run(Steps(scaled, Wait.Seconds(1f)));
        t.Host.Clock.TimeScale = 0f;
        t.Frames(70);
        Assert.Contains("after wait", real);
        Assert.DoesNotContain("after wait", scaled);
    }

    [Fact]
    public void NestedSequencesAndConditionsRunInOrder()
    {
        using var t = TestHost.With(_ => { });
        var p = t.Scene.CreateEntity("p").Add<Probe>();
        var log = new List<string>();
        bool go = false;
        IEnumerator Outer()
        {
            // Yielding another iterator holds Outer until that one has run to its end, so its own
            // line comes last.
            yield return Steps(log, Wait.Until(() => go));
            log.Add("outer done");
        }
        p.Run(Outer());
        t.Frames(5);
        Assert.Equal(["start"], log);
        go = true;
        t.Frames(3);
        Assert.Equal(["start", "after wait", "next frame", "outer done"], log);
    }

    [Fact]
    public void EndsWhenItsEntityIsDeactivatedAndCannotStartOnAnInactiveOne()
    {
        using var t = TestHost.With(_ => { });
        var p = t.Scene.CreateEntity("p").Add<Probe>();
        var log = new List<string>();
        var r = p.Run(Steps(log, Wait.Seconds(0.1f)));
        p.Entity.SetActive(false);
        Assert.True(r.IsFinished);
        p.Entity.SetActive(true);
        // 20 frames outlast the 0.1 s wait, so a sequence that had only been paused would log
        // again here.
        t.Frames(20);
        Assert.Equal(["start"], log);

        p.Entity.SetActive(false);
        // A refused start still returns a routine, already finished, and reports the refusal as
        // one logged error.
        var refused = p.Run(Steps(log, Wait.Seconds(0.1f)));
        Assert.True(refused.IsFinished);
        Assert.Single(t.Errors);
    }
}
