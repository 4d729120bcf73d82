/*
 * Plays short clips on an animator and checks which components their events call, when, and how
 * often. A test builds a clip, adds an animator and an EventJournal to one entity, steps the host
 * by hand and compares the journal's list of calls. The expected figures rest on 64 frames of
 * ExactDt making one second, so 32 frames reach a mark at 0.5 s. Failures are read from the host's
 * error list instead of from exceptions.
 */
using Engine.Animation;
using static Engine.Tests.Animation.AnimationFixtures;

namespace Engine.Tests.Animation;

public class ClipEventTests
{
    /// <summary>
    /// Gives a 1 s clip with one event at its middle, with the journal on the animated entity
    /// itself. The caller must dispose the returned host.
    /// </summary>
    private static (TestHost Host, Animator Animator, EventJournal Journal) Splash(ClipWrap wrap = ClipWrap.Once)
    {
        var clip = new ClipBuilder("splash", 1f, wrap).Event(0.5f, "Splashed").Build();
        var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, AnimationRig.ForClip(clip));
        return (t, animator, animator.Entity.Add<EventJournal>());
    }

    /// <summary>
    /// At half speed each frame moves the clip half as far, so 0.5 s takes 64 frames instead of 32.
    /// Checking one frame earlier pins the call to that exact frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 32)]
    [InlineData(0.5f, 64)]
    public void EventFiresOnceWhenScaledTimeReachesItsClipTime(float timeScale, int frameOfEvent)
    {
        var (t, _, journal) = Splash();
        using var host = t;
        t.Host.Clock.TimeScale = timeScale;
        t.Frames(frameOfEvent - 1, ExactDt);
        Assert.Empty(journal.Calls);
        t.Host.Step(ExactDt);
        Assert.Equal(["Splashed@0.5"], journal.Calls);
        t.Frames(200, ExactDt);
        Assert.Single(journal.Calls);
    }

    [Fact]
    public void TimeScaleZeroHoldsTheEventUntilTimeRunsAgain()
    {
        var (t, _, journal) = Splash();
        using var host = t;
        t.Frames(20, ExactDt);
        t.Host.Clock.TimeScale = 0f;
        t.Frames(500, ExactDt);
        Assert.Empty(journal.Calls);
        t.Host.Clock.TimeScale = 1f;
        // 20 frames before the stop and 12 after make the 32 that reach 0.5 s; the 500 in between
        // must add nothing.
        t.Frames(12, ExactDt);
        Assert.Equal(["Splashed@0.5"], journal.Calls);
    }

    [Fact]
    public void UnscaledAnimatorFiresWhileTheGameIsPaused()
    {
        var (t, animator, journal) = Splash();
        using var host = t;
        animator.UnscaledTime = true;
        t.Host.Clock.TimeScale = 0f;
        t.Frames(32, ExactDt);
        // The clip has run 0.5 s of unscaled time, but the number after the @ follows the scaled
        // clock, which stood still at 0.
        Assert.Equal(["Splashed@0"], journal.Calls);
    }

    [Theory]
    [InlineData(ClipWrap.Once, new[] { "Began", "Quarter", "Ended" })]
    [InlineData(ClipWrap.Loop, new[] { "Began", "Quarter", "Ended", "Began", "Quarter", "Ended", "Began", "Quarter" })]
    public void EachEventFiresOncePerPass(ClipWrap wrap, string[] expected)
    {
        // The events are added in reverse order but must be called by clip time, those at the very
        // start and end included. 160 frames are 2.5 s: one pass for Once, and for Loop two whole
        // passes and a third up to its middle.
        var clip = new ClipBuilder("cycle", 1f, wrap).Event(1f, "Ended").Event(0.25f, "Quarter").Event(0f, "Began").Build();
        using var t = TestHost.With(_ => { });
        var journal = AddAnimator(t.Scene, AnimationRig.ForClip(clip)).Entity.Add<EventJournal>();
        t.Frames(160, ExactDt);
        Assert.Equal(expected, journal.Calls);
    }

    [Fact]
    public void AFrameLongerThanSeveralPassesFiresTheEventForEachPass()
    {
        var clip = new ClipBuilder("flicker", 0.025f, ClipWrap.Loop).Event(0.01f, "Quarter").Build();
        using var t = TestHost.With(_ => { });
        var journal = AddAnimator(t.Scene, AnimationRig.ForClip(clip)).Entity.Add<EventJournal>();
        // One step of 0.1 s covers four passes of 0.025 s, so the mark is crossed at 0.01, 0.035,
        // 0.06 and 0.085 s.
        t.Host.Step(0.1f);
        Assert.Equal(4, journal.Calls.Count);
    }

    [Fact]
    public void EveryComponentWithTheOperationIsCalledAndListenersHearTheEvent()
    {
        var (t, animator, first) = Splash();
        using var host = t;
        var second = animator.Entity.Add<EventJournal>();
        // Being disabled does not keep a component from receiving clip events, while the listener
        // hears the event once, not once per component.
        second.Enabled = false;
        var heard = new List<string>();
        animator.ClipEventReached += (_, e) => heard.Add(e.OperationName);
        t.Frames(40, ExactDt);
        Assert.Single(first.Calls);
        Assert.Single(second.Calls);
        Assert.Equal(["Splashed"], heard);
    }

    [Fact]
    public void AnEventNobodyAnswersWritesOneErrorLineAndTheClipPlaysOn()
    {
        var clip = new ClipBuilder("loop", 0.5f, ClipWrap.Loop).Event(0.25f, "NoSuchOperation").Event(0.4f, "Quarter").Build();
        using var t = TestHost.With(_ => { });
        var journal = AddAnimator(t.Scene, AnimationRig.ForClip(clip)).Entity.Add<EventJournal>();
        // 128 frames are four passes of 0.5 s. The unanswered event comes up in each of them but
        // is reported once, and the later event still gets its four calls.
        t.Frames(128, ExactDt);
        var error = Assert.Single(t.Errors);
        Assert.Contains("NoSuchOperation", error);
        Assert.Equal(4, journal.Calls.Count);
    }

    [Fact]
    public void AnEventThatDeactivatesItsEntityStopsTheRestOfTheStep()
    {
        // Both events share one time, so the one added first goes first; once Hide has taken the
        // entity out of play, Ended must not follow in the same step.
        var clip = new ClipBuilder("cut", 1f).Event(0.5f, "Hide").Event(0.5f, "Ended").Build();
        using var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, AnimationRig.ForClip(clip));
        var journal = animator.Entity.Add<EventJournal>();
        t.Frames(32, ExactDt);
        Assert.False(animator.IsLive);
        Assert.Empty(journal.Calls);
        Assert.Equal(0, AnimationSystem.Of(t.Scene).Count);
    }

    [Fact]
    public void EventsReachComponentsBelowTheAnimatedEntityWithTheirArgument()
    {
        var clip = new ClipBuilder("splash", 1f).Event(0.25f, "Coins", 150f).Event(0.5f, "Coins", "+150").Event(0.75f, "Quarter").Build();
        using var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, AnimationRig.ForClip(clip));
        var child = t.Scene.CreateEntity("label", animator.Entity);
        var grandchild = t.Scene.CreateEntity("icon", child).Add<EventJournal>();
        var own = animator.Entity.Add<EventJournal>();
        t.Frames(64, ExactDt);
        // A number is noted bare and a string in quotes, which shows that the argument's type
        // picks the operation. The equal list two levels down shows that the call reaches deeper
        // than direct children.
        Assert.Equal(["Coins(150)", "Coins('+150')", "Quarter"], own.Calls);
        Assert.Equal(own.Calls, grandchild.Calls);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void AnEventWhoseArgumentNoOperationTakesIsReportedWithTheSignature()
    {
        var clip = new ClipBuilder("splash", 1f).Event(0.5f, "Quarter", 2f).Build();
        using var t = TestHost.With(_ => { });
        var journal = AddAnimator(t.Scene, AnimationRig.ForClip(clip)).Entity.Add<EventJournal>();
        t.Frames(40, ExactDt);
        Assert.Empty(journal.Calls);
        // The name alone is no match: Quarter is not called with its argument dropped, and the
        // error names the signature that was looked for.
        Assert.Contains("Quarter(float)", Assert.Single(t.Errors));
    }
}
