namespace Engine.Animation;

/// <summary>Where a layer is in one state's clip: seconds into the current pass and whole passes played.</summary>
internal struct Playhead
{
    // Past this many passes in one step the rest of the step is skipped without events, so a tiny looping clip
    // under a long frame cannot stall the frame.
    private const int MaxPassesPerStep = 16;

    public int State;
    public float Seconds;
    public int Passes;
    public bool AtPassStart;
    public bool Finished;

    public static Playhead StartOf(int state) => new() { State = state, AtPassStart = true };

    /// <summary>Passes played so far, with the fraction of the current one (a finished once clip has played 1).</summary>
    public readonly float PassesPlayed(AnimationClip clip) => Passes + Seconds / clip.LengthSeconds;

    /// <summary>
    /// Moves the playhead by <paramref name="seconds"/> of clip time. Each event between the old and the new
    /// position is added once; an event at the very start of a pass counts when that pass begins to play.
    /// </summary>
    public void Advance(AnimationClip clip, float seconds, List<FiredEvent>? events)
    {
        if (!(seconds > 0f) || Finished) return;
        float length = clip.LengthSeconds;
        float remaining = seconds;
        for (int pass = 0; remaining > 0f; pass++)
        {
            if (pass == MaxPassesPerStep)
            {
                Seconds = remaining % length;
                AtPassStart = false;
                return;
            }
            float end = Seconds + remaining;
            if (end < length)
            {
                if (events is not null) clip.CollectEvents(Seconds, end, AtPassStart, events);
                Seconds = end;
                AtPassStart = false;
                return;
            }
            if (events is not null) clip.CollectEvents(Seconds, length, AtPassStart, events);
            remaining = end - length;
            if (clip.Wrap == ClipWrap.Once)
            {
                Seconds = length;
                Finished = true;
                AtPassStart = false;
                return;
            }
            Seconds = 0f;
            Passes++;
            AtPassStart = true;
        }
    }
}
