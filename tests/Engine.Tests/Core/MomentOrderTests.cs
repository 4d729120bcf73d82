/*
 * Pins when a component gets its creation, activation, first-frame, per-frame, physics and
 * destruction calls. The tests attach recorders that write to one journal, step the host by a
 * chosen number of frames and check the entries. Entities built inside the TestHost.With callback
 * are part of the scene load; those created afterwards join a scene that is already loaded.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class MomentOrderTests
{
    [Fact]
    public void SceneLoadGivesEveryCreationAndActivationBeforeAnyFirstFrame()
    {
        var journal = new List<string>();
        using var t = TestHost.With(s =>
        {
            var a = s.CreateEntity("a");
            Recorder.Attach(a, journal, "a");
            var b = s.CreateEntity("b", a);
            Recorder.Attach(b, journal, "b");
        });
        Assert.Equal(["a.created", "a.activated", "b.created", "b.activated"], journal);
        t.Frame();
        Assert.Equal(["a.created", "a.activated", "b.created", "b.activated", "a.first", "b.first", "a.frame", "b.frame"], journal);
    }

    [Fact]
    public void ComponentAddedDuringAFrameGetsFirstFrameBeforeItsFirstFrameCall()
    {
        var journal = new List<string>();
        using var t = TestHost.With(_ => { });
        var e = t.Scene.CreateEntity("late");
        Recorder.Attach(e, journal, "x");
        t.Frames(2);
        // Physics entries are filtered out because they depend on how much time has accumulated,
        // not on the order checked here.
        Assert.Equal(["x.created", "x.activated", "x.first", "x.frame", "x.frame"], journal.Where(j => j != "x.physics"));
    }

    [Fact]
    public void InactiveComponentWaitsForItsFirstFrameUntilActivated()
    {
        var journal = new List<string>();
        using var t = TestHost.With(_ => { });
        var parent = t.Scene.CreateEntity("p");
        parent.SetActive(false);
        Recorder.Attach(t.Scene.CreateEntity("c", parent), journal, "c");
        t.Frames(3);
        Assert.Equal(["c.created"], journal);
        parent.SetActive(true);
        t.Frame();
        // Only one frame has run since the activation, and physics steps come before the
        // first-frame call, so no physics entry can appear yet.
        Assert.Equal(["c.created", "c.activated", "c.first", "c.frame"], journal);
        parent.SetActive(false);
        Assert.Equal("c.deactivated", journal[^1]);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndDelayedDestroyWaitsScaledTime()
    {
        var journal = new List<string>();
        using var t = TestHost.With(_ => { });
        var e = t.Scene.CreateEntity("e");
        Recorder.Attach(e, journal, "e");
        t.Frame();
        t.Scene.Destroy(e, 0.5f);
        t.Frames(29);
        Assert.False(e.IsDestroyed);
        // The 0.5 s delay outlasts 29 frames and is over within 31, which leaves a frame of room
        // for rounding in the summed time.
        t.Frames(2);
        Assert.True(e.IsDestroyed);
        Assert.Equal(["e.deactivated", "e.destroyed"], journal.TakeLast(2));
        Assert.Empty(t.Scene.Roots);
    }

    [Fact]
    public void PhysicsStepsFollowTheScaledAccumulator()
    {
        var journal = new List<string>();
        using var t = TestHost.With(s => Recorder.Attach(s.CreateEntity("e"), journal, "e"));
        t.Frames(1, 0.05f);
        // 0.05 s owes two 0.02 s steps; first frame calls come after the physics, so no physics call yet.
        Assert.DoesNotContain("e.physics", journal);
        t.Frames(1, 0.05f);
        // The first 0.05 s paid for two steps and left 0.01 s over; the next 0.05 s makes that
        // 0.06 s, which is three steps of 0.02 s.
        Assert.Equal(3, journal.Count(j => j == "e.physics"));
        t.Host.Clock.TimeScale = 0;
        int before = journal.Count(j => j == "e.physics");
        t.Frames(10, 0.05f);
        Assert.Equal(before, journal.Count(j => j == "e.physics"));
    }

    [Fact]
    public void DisposingTheHostDestroysTheScenesAndKeptEntities()
    {
        var journal = new List<string>();
        // There is no using here, because disposal is itself the step under test and the journal
        // is read after it.
        var t = TestHost.With(s => Recorder.Attach(s.CreateEntity("e"), journal, "e"));
        var kept = t.Scene.CreateEntity("kept");
        Recorder.Attach(kept, journal, "kept");
        t.Host.Scenes.KeepAcrossLoads(kept);
        t.Frame();
        t.Dispose();
        // The scene's entities go before the kept ones, and each is deactivated before it is
        // destroyed.
        Assert.Equal(["e.deactivated", "e.destroyed", "kept.deactivated", "kept.destroyed"], journal.TakeLast(4));
    }
}
