/*
 * Checks when delayed and repeating calls of a component fire, and what cancels them. Each test
 * takes a fresh host and Probe from Setup, schedules calls, steps a counted number of frames and
 * reads the Probe's call count. The frame counts sit just before or after the due time, so
 * changing a delay or a frame length means working them out again.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Timing;

public class ScheduledCallTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using
    /// variable.
    /// </summary>
    private static (TestHost Host, Probe Probe) Setup()
    {
        var t = TestHost.With(_ => { });
        var p = t.Scene.CreateEntity("p").Add<Probe>();
        return (t, p);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.001f, 1000.0)]
    [InlineData(0.0001f, 10000.0)]
    public void DelayIsMeasuredInScaledTime(float timeScale, double realSecondsNeeded)
    {
        var (t, p) = Setup();
        using var _ = t;
        t.Host.Clock.TimeScale = timeScale;
        p.Schedule(p.Ping, 1f);
        // Clamped frames of 0.1 s; stop one frame short of the real time needed.
        int frames = (int)Math.Round(realSecondsNeeded / 0.1);
        // At scale 1 the call needs 10 frames of 0.1 s: after 9 it must still wait, and the 2 that
        // follow leave one spare for rounding.
        t.Frames(frames - 1, 0.1f);
        Assert.Equal(0, p.Calls);
        t.Frames(2, 0.1f);
        Assert.Equal(1, p.Calls);
    }

    [Fact]
    public void TimeScaleZeroHoldsCallsUntilTimeRunsAgain()
    {
        var (t, p) = Setup();
        using var _ = t;
        p.Schedule(p.Ping, 0.5f);
        t.Host.Clock.TimeScale = 0f;
        t.Frames(600);
        Assert.Equal(0, p.Calls);
        t.Host.Clock.TimeScale = 1f;
        // 0.5 s is 30 frames of 1/60 s, plus one for rounding; the 600 frozen frames must count
        // for nothing.
        t.Frames(31);
        Assert.Equal(1, p.Calls);
    }

    [Fact]
    public void DueCallsRunInSchedulingOrderAndCancelByName()
    {
        var (t, p) = Setup();
        using var _ = t;
        var order = new List<string>();
        p.Schedule(() => order.Add("first"), 0.1f);
        p.Schedule(() => order.Add("second"), 0.1f);
        p.Schedule(p.Ping, 0.05f);
        p.Schedule(p.Pong, 0.05f);
        // Cancelling goes by method name, so Ping, due at the same moment, survives. Pong adds
        // 100, so a count of 1 proves that it did not run.
        p.CancelScheduled(nameof(Probe.Pong));
        t.Frames(10);
        Assert.Equal(["first", "second"], order);
        Assert.Equal(1, p.Calls);
    }

    [Fact]
    public void RepeatingCallKeepsItsIntervalUntilCancelled()
    {
        var (t, p) = Setup();
        using var _ = t;
        p.ScheduleRepeating(p.Ping, 0.5f, 0.25f);
        t.Frames(60);
        Assert.Equal(3, p.Calls); // 0.5, 0.75, 1.0
        p.CancelScheduled(nameof(Probe.Ping));
        // Another second would bring four more calls if the repeat were still alive.
        t.Frames(60);
        Assert.Equal(3, p.Calls);
    }

    [Fact]
    public void CallFiresOnDeactivatedEntityButDiesWithDestroyedComponent()
    {
        var (t, p) = Setup();
        using var _ = t;
        p.Schedule(p.Ping, 0.2f);
        p.Entity.SetActive(false);
        t.Frames(20);
        Assert.Equal(1, p.Calls);

        p.Entity.SetActive(true);
        p.Schedule(p.Ping, 0.2f);
        t.Scene.Destroy(p.Entity);
        t.Frames(20);
        Assert.Equal(1, p.Calls);
    }
}
