namespace Engine.Animation;

public sealed partial class Animator
{
    private HashSet<string>? unanswered;

    /// <summary>
    /// Raised for every clip event the animator fires, before the event's operation is called on the components.
    /// For code that listens without a named operation.
    /// </summary>
    public event Action<Animator, AnimationEvent>? ClipEventReached;

    /// <summary>
    /// Fires the events the playheads passed in this step, in order. Each calls its operation on every component
    /// of this entity and the entities below it, in tree order (enabled or not, but not destroyed), that has a
    /// public operation of that name taking the event's argument (none, a float, or a string).
    /// An event nobody answers writes one error line per operation name. Firing stops when an operation makes
    /// this animator stop being live.
    /// </summary>
    private void FirePendingEvents()
    {
        for (int i = 0; i < pendingEvents.Count; i++)
        {
            var fired = pendingEvents[i];
            ClipEventReached?.Invoke(this, fired.Event);
            int received = ClipEventDispatch.Send(Entity, fired.Event);
            if (received == 0 && ClipEventReached is null) ReportUnanswered(fired);
            if (!IsLive) break;
        }
        pendingEvents.Clear();
    }

    private static string Signature(AnimationEvent ev) => ev.Argument switch
    {
        ClipEventArgument.Number => "float",
        ClipEventArgument.Text => "string",
        _ => "",
    };

    private void ReportUnanswered(FiredEvent fired)
    {
        unanswered ??= new HashSet<string>(StringComparer.Ordinal);
        string op = fired.Event.OperationName;
        if (unanswered.Add(op))
            Host.Log.Error($"Animation event '{op}' of clip '{fired.Clip.Name}' on '{Entity.Name}': no component there or below has a public operation {op}({Signature(fired.Event)})");
    }
}
