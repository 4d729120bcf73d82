using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// Timed calls on scaled game time. Due calls run in the order they were scheduled (by due time,
/// then by scheduling order). A call whose owner was destroyed is dropped; a deactivated owner still
/// gets its call.
/// </summary>
internal sealed class Scheduler(Clock clock)
{
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();
    private long sequence;

    public void Add(Component owner, string name, Action operation, float delaySeconds, float intervalSeconds) =>
        entries.Add(new Entry(owner, name, operation, clock.GameSeconds + Math.Max(0f, delaySeconds), intervalSeconds, sequence++));

    public void Cancel(Component owner, string name)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Owner == owner && entries[i].Name == name) entries[i].Cancelled = true;
    }

    public void CancelAll(Component owner)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Owner == owner) entries[i].Cancelled = true;
    }

    public bool IsPending(Component owner, string name)
    {
        for (int i = 0; i < entries.Count; i++)
            if (!entries[i].Cancelled && entries[i].Owner == owner && entries[i].Name == name) return true;
        return false;
    }

    public int Count => entries.Count;

    /// <summary>Runs every call due at the current game time. Calls scheduled meanwhile wait for a later frame.</summary>
    public void RunDue()
    {
        double now = clock.GameSeconds + 1e-9;
        due.Clear();
        for (int i = 0; i < entries.Count; i++)
            if (!entries[i].Cancelled && entries[i].DueSeconds <= now) due.Add(entries[i]);
        if (due.Count > 1) due.Sort(static (a, b) => a.DueSeconds != b.DueSeconds ? a.DueSeconds.CompareTo(b.DueSeconds) : a.Sequence.CompareTo(b.Sequence));
        for (int i = 0; i < due.Count; i++)
        {
            var e = due[i];
            if (e.Cancelled || e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.IntervalSeconds > 0f) e.DueSeconds += e.IntervalSeconds;
            else e.Cancelled = true;
            e.Operation();
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry(Component owner, string name, Action operation, double dueSeconds, float intervalSeconds, long sequence)
    {
        public Component Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Operation { get; } = operation;
        public double DueSeconds { get; set; } = dueSeconds;
        public float IntervalSeconds { get; } = intervalSeconds;
        public long Sequence { get; } = sequence;
        public bool Cancelled { get; set; }
    }
}
