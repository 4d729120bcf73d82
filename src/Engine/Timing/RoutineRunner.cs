/*
 * Steps iterator sequences: Start runs a new one to its first yield, and ResumeAll moves on those
 * whose wait is over. Both use Advance, where the yielded value decides when to resume. Stopping
 * only sets a flag; ResumeAll drops flagged routines after its loop.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Timing;

/// <summary>Runs the timed sequences of every component, once per frame after the per-frame calls.</summary>
internal sealed class RoutineRunner(Clock clock, Log log)
{
    private readonly List<Routine> routines = new();

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator sequence)
    {
        var routine = new Routine(owner, sequence);
        if (!owner.IsLive)
        {
            log.Error($"Routine cannot start: '{owner}' is not active");
            routine.IsFinished = true;
            return routine;
        }
        // Listed before its first stretch, so a StopAll made inside that stretch finds it.
        routines.Add(routine);
        // The first stretch runs at once, as a call would.
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsFinished = true;

    public void StopAll(Component owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) routines[i].IsFinished = true;
    }

    public void ResumeAll()
    {
        // Routines started during the loop land past this count; Start has already advanced them
        // this frame.
        int count = routines.Count;
        for (int i = 0; i < count && i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsFinished || r.LastFrame == clock.FrameCount) continue;
            if (r.Waiting is not null && !r.Waiting.IsOver(clock)) continue;
            Advance(r);
        }
        // Removing only here keeps the indices steady when a sequence stops routines mid-loop.
        routines.RemoveAll(static r => r.IsFinished);
    }

    private void Advance(Routine r)
    {
        r.LastFrame = clock.FrameCount;
        r.Waiting = null;
        while (!r.IsFinished && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            if (!top.MoveNext())
            {
                // The outer sequence goes on at once, so the end of a nested one costs no frame.
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case Wait w:
                    w.Begin(clock);
                    r.Waiting = w;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case IAsyncOperation op:
                    r.Waiting = Wait.For(op);
                    return;
                // Any other value, such as a number, resumes next frame, as null does.
                default:
                    return;
            }
        }
        r.IsFinished = true;
    }
}
