using System.Collections;
using Engine.Timing;

namespace Engine.Core;

public abstract partial class Component
{
    /// <summary>
    /// Calls <paramref name="operation"/> after <paramref name="delaySeconds"/> of scaled game time.
    /// The call is named after the operation's method, for <see cref="CancelScheduled"/>. It still
    /// fires when the entity was deactivated in between, and dies when the component is destroyed.
    /// </summary>
    public void Schedule(Action operation, float delaySeconds) =>
        Host.Scheduler.Add(this, operation.Method.Name, operation, delaySeconds, -1f);

    /// <summary>Calls <paramref name="operation"/> after a first delay, then every <paramref name="intervalSeconds"/>.</summary>
    public void ScheduleRepeating(Action operation, float firstDelaySeconds, float intervalSeconds) =>
        Host.Scheduler.Add(this, operation.Method.Name, operation, firstDelaySeconds, MathF.Max(intervalSeconds, 0.0001f));

    /// <summary>Cancels every pending call of this component with that operation name.</summary>
    public void CancelScheduled(string operationName) => Host.Scheduler.Cancel(this, operationName);

    public void CancelAllScheduled() => Host.Scheduler.CancelAll(this);

    public bool IsScheduled(string operationName) => Host.Scheduler.IsPending(this, operationName);

    /// <summary>
    /// Starts a timed sequence. It yields <c>null</c> (next frame), a <see cref="Wait"/>, or another
    /// enumerator (run to its end first). Only a live component can start one; otherwise an error line
    /// is logged and a finished routine returned. It ends when the component stops being live.
    /// </summary>
    public Routine StartRoutine(IEnumerator sequence) => Host.Routines.Start(this, sequence);

    public void StopRoutine(Routine routine) => Host.Routines.Stop(routine);

    public void StopAllRoutines() => Host.Routines.StopAll(this);
}
