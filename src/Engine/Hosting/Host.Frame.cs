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
        RunSystems(static (s, _) => (s as IEarlyFrameSystem)?.EarlyFrame(), 0f);
        Scheduler.RunDue();
        while (Clock.TryTakePhysicsStep()) PhysicsStep();
        RunFirstFrames();
        ForEachTree(static c => c.CallFrame(), Moment.Frame);
        Routines.ResumeAll();
        RunSystems(static (s, _) => (s as ILateFrameSystem)?.LateFrame(), 0f);
        ForEachTree(static c => c.CallLateFrame(), Moment.LateFrame);
        RunSystems(static (s, _) => (s as IPresentationSystem)?.PresentFrame(), 0f);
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
        RunSystems(static (s, dt) => (s as IFixedStepSystem)?.FixedStep(dt), Timing.Clock.FixedStepSeconds);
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

    private void RunSystems(Action<object, float> call, float arg)
    {
        RunSystems(Scenes.Persistent.Services, call, arg);
        RunSystems(Scenes.Active.Services, call, arg);
    }

    // By index: a system may create another service of its scene while it runs (a trigger event spawning the
    // scene's first animator, say).
    private static void RunSystems(List<object> services, Action<object, float> call, float arg)
    {
        for (int i = 0; i < services.Count; i++) call(services[i], arg);
    }

    internal enum Moment
    {
        Frame,
        PhysicsStep,
        LateFrame,
    }
}
