namespace Engine.Animation;

/// <summary>
/// Key-framed motion of an entity's descendants, with named events. A clip is a definition: built once by a
/// <see cref="ClipBuilder"/>, immutable, and shared by every animator that plays it. Times are clip seconds.
/// </summary>
public sealed class AnimationClip
{
    private readonly ClipTrack[] tracks;
    private readonly AnimationEvent[] events;

    internal AnimationClip(string name, float lengthSeconds, ClipWrap wrap, ClipTrack[] tracks, AnimationEvent[] events)
    {
        Name = name;
        LengthSeconds = lengthSeconds;
        Wrap = wrap;
        this.tracks = tracks;
        this.events = events;
    }

    public string Name { get; }

    /// <summary>Length of one pass in seconds; always greater than 0.</summary>
    public float LengthSeconds { get; }

    public ClipWrap Wrap { get; }

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>The events, sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal ClipTrack[] TrackArray => tracks;

    /// <summary>
    /// Adds the events from <paramref name="fromSeconds"/> to <paramref name="toSeconds"/> (inclusive) to
    /// <paramref name="into"/>; the start itself only counts when <paramref name="includeStart"/> (the start of a pass).
    /// </summary>
    internal void CollectEvents(float fromSeconds, float toSeconds, bool includeStart, List<FiredEvent> into)
    {
        for (int i = 0; i < events.Length; i++)
        {
            float t = events[i].TimeSeconds;
            if (t > toSeconds) break;
            if (t > fromSeconds || (includeStart && t == fromSeconds)) into.Add(new FiredEvent(events[i], this));
        }
    }

    public override string ToString() => Name;
}
