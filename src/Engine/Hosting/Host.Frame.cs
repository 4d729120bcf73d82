using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Hosting;

public sealed partial class Host
{
    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/> (see the class summary for the order). The
    /// <see cref="InputFeed"/>, if any, sees the input first (and may replace it and the frame time); the
    /// frame's work and allocations then go into <see cref="Stats"/>, marked as a spawning frame when it created an
    /// entity, attached a component or built a collider into the physics world (a spawn, a scene load).
    /// </summary>
    public void Step(float realSeconds)
    {
        current = this;
        if (InputFeed is { } feed) realSeconds = feed.Feed(Input, realSeconds);
        long started = WorkTimer.Now();
        long createdBefore = createdObjects;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        RunFrame(realSeconds);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Stats.Add(WorkTimer.MillisecondsSince(started), allocated, spawning: createdObjects != createdBefore);
    }

    private void RunFrame(float realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        RunSystems(FramePhase.EarlyFrame, static (s, _) => ((IEarlyFrameSystem)s).EarlyFrame(), 0f);
        Scheduler.RunDue();
        while (Clock.TryTakePhysicsStep()) PhysicsStep();
        RunFirstFrames();
        ForEachTree(static c => c.CallFrame(), Moment.Frame);
        Routines.ResumeAll();
        RunSystems(FramePhase.LateFrame, static (s, _) => ((ILateFrameSystem)s).LateFrame(), 0f);
        ForEachTree(static c => c.CallLateFrame(), Moment.LateFrame);
        RunSystems(FramePhase.Presentation, static (s, _) => ((IPresentationSystem)s).PresentFrame(), 0f);
        Destroyer.RunDue();
        Scenes.ApplyPending();
        Store.Commit(Clock.RealSeconds);
        Input.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of a constant <paramref name="frameSeconds"/>.</summary>
    public void RunFrames(int frames, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames && !App.QuitRequested; i++) Step(frameSeconds);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(frameSeconds);
        }
        return condition();
    }

    private void PhysicsStep()
    {
        Clock.InPhysicsStep = true;
        RunSystems(FramePhase.FixedStep, static (s, dt) => ((IFixedStepSystem)s).FixedStep(dt), Timing.Clock.FixedStepSeconds);
        ForEachTree(static c => c.CallPhysicsStep(), Moment.PhysicsStep);
        Clock.InPhysicsStep = false;
    }

    private void RunFirstFrames()
    {
        int count = firstFrameQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var c = firstFrameQueue[i];
            if (c.HasHadFirstFrame || !c.IsLive) continue;
            c.HasHadFirstFrame = true;
            c.CallFirstFrame();
        }
        // Components that were not live stay out; they queue again when they become live.
        firstFrameQueue.RemoveRange(0, count);
    }

    private void ForEachTree(Action<Component> call, Moment moment)
    {
        Visit(persistentMoments.For(Scenes.Persistent, treeVersion, moment), call);
        Visit(activeMoments.For(Scenes.Active, treeVersion, moment), call);
    }

    // Live covers the tree: a component is live only while its entity is active in the tree and not destroyed.
    private static void Visit(List<Component> components, Action<Component> call)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive && c.HasHadFirstFrame) call(c);
        }
    }

    /// <summary>
    /// The systems of <paramref name="phase"/>, both scenes', in the order the phase runs them (see
    /// <see cref="SystemOrder"/>); a new list, for checks and diagnostics, not for a frame's work.
    /// </summary>
    public IReadOnlyList<object> SystemsIn(FramePhase phase)
    {
        var list = new List<object>();
        RunSystems(phase, static (s, l) => l.Add(s), list);
        return list;
    }

    // A merge of the two scenes' ordered lists, equal orders kept-across-loads first. Through the lists' cursors: a
    // system may create another service of its scene while it runs (a trigger event spawning the scene's first
    // animator, say), which then joins this pass if its place is still ahead.
    private void RunSystems<T>(FramePhase phase, Action<object, T> call, T arg)
    {
        if (runningPhase) throw new InvalidOperationException($"the systems of {phase} were asked for while a phase runs");
        var kept = Scenes.Persistent.Systems.For(phase);
        var active = Scenes.Active.Systems.For(phase);
        runningPhase = true;
        try
        {
            while (true)
            {
                bool fromKept = kept.Cursor < kept.Count, fromActive = active.Cursor < active.Count;
                if (!fromKept && !fromActive) break;
                var from = fromKept && (!fromActive || kept.OrderAt(kept.Cursor) <= active.OrderAt(active.Cursor)) ? kept : active;
                call(from[from.Cursor++], arg);
            }
        }
        finally
        {
            kept.Cursor = active.Cursor = 0;
            runningPhase = false;
        }
    }

    internal enum Moment
    {
        Frame,
        PhysicsStep,
        LateFrame,
    }
}
