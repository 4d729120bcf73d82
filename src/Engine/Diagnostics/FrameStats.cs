namespace Engine.Diagnostics;

/// <summary>
/// Statistics of the host's frames: the time of its own work (the whole step: scripts, kits, physics,
/// navigation, animation, UI layout; the backend's drawing is not part of it) and the bytes allocated on the
/// host's thread during it. The host records every step into its <c>Host.Stats</c>; code may also feed
/// frames with <see cref="Add"/>. Frames that created objects (a spawn, a scene load) are counted apart, so
/// the allocations of steady play, every other frame, can be read on their own. Frames in the first
/// <see cref="WarmUpSeconds"/> of wall time after a reset are also counted apart from the rest, because the
/// runtime compiles the hot code again, optimised, only after it has run for a while (in wall time, not in
/// frames): a short headless run measures that warm-up as much as the game. Nothing here allocates after construction: times go into fixed histograms and the last
/// <see cref="RecentCapacity"/> frames into a ring, for graphs.
/// </summary>
public sealed class FrameStats
{
    /// <summary>How many of the latest frames <see cref="Recent"/> keeps.</summary>
    public const int RecentCapacity = 120;

    private readonly FrameTimeHistogram histogram = new();
    private readonly FrameTimeHistogram warmUp = new();
    private readonly FrameTimeHistogram warm = new();
    private readonly float[] recent = new float[RecentCapacity];
    private readonly int[] collectionsAtStart = new int[3];
    private int recentNext;
    private double maxMilliseconds;
    private double warmUpMaxMilliseconds;
    private double warmMaxMilliseconds;
    private long resetAt;
    private long allocatedBytes;
    private long framesThatAllocated;
    private long spawningFrames;
    private long steadyAllocatedBytes;
    private long steadyFramesThatAllocated;

    public FrameStats() => Reset();

    /// <summary>Frames recorded since construction or <see cref="Reset"/>.</summary>
    public long Frames => histogram.Count;

    /// <summary>Wall seconds after each reset whose frames count as warm-up, apart from the warm frames after them. Default 0.</summary>
    public double WarmUpSeconds { get; set; }

    /// <summary>How many frames <see cref="Recent"/> can return now (up to <see cref="RecentCapacity"/>).</summary>
    public int RecentCount => (int)Math.Min(Frames, RecentCapacity);

    /// <summary>
    /// Records one frame's work in milliseconds and the bytes it allocated; <paramref name="spawning"/> when the
    /// frame created entities or components (the host says so for its steps).
    /// </summary>
    public void Add(double workMilliseconds, long allocated, bool spawning = false)
    {
        if (WarmUpSeconds > 0 && WorkTimer.MillisecondsSince(resetAt) < WarmUpSeconds * 1000.0)
        {
            warmUp.Add(workMilliseconds);
            warmUpMaxMilliseconds = Math.Max(warmUpMaxMilliseconds, workMilliseconds);
        }
        else
        {
            warm.Add(workMilliseconds);
            warmMaxMilliseconds = Math.Max(warmMaxMilliseconds, workMilliseconds);
        }
        histogram.Add(workMilliseconds);
        if (workMilliseconds > maxMilliseconds) maxMilliseconds = workMilliseconds;
        if (spawning) spawningFrames++;
        if (allocated > 0)
        {
            allocatedBytes += allocated;
            framesThatAllocated++;
            if (!spawning)
            {
                steadyAllocatedBytes += allocated;
                steadyFramesThatAllocated++;
            }
        }
        recent[recentNext] = (float)workMilliseconds;
        recentNext = (recentNext + 1) % RecentCapacity;
    }

    /// <summary>The work time in milliseconds of a recent frame: 0 is the latest, up to <see cref="RecentCount"/> - 1.</summary>
    public float Recent(int framesAgo)
    {
        if ((uint)framesAgo >= (uint)RecentCount) throw new ArgumentOutOfRangeException(nameof(framesAgo));
        return recent[(recentNext - 1 - framesAgo + RecentCapacity) % RecentCapacity];
    }

    /// <summary>The nearest-rank percentile of the work times so far (<paramref name="fraction"/> 0..1); allocation-free.</summary>
    public double Percentile(double fraction) => histogram.Percentile(fraction, maxMilliseconds);

    /// <summary>Forgets every frame and starts counting collections from now (after loading, say).</summary>
    public void Reset()
    {
        histogram.Clear();
        warmUp.Clear();
        warm.Clear();
        Array.Clear(recent);
        recentNext = 0;
        maxMilliseconds = 0;
        warmUpMaxMilliseconds = 0;
        warmMaxMilliseconds = 0;
        resetAt = WorkTimer.Now();
        allocatedBytes = 0;
        framesThatAllocated = 0;
        spawningFrames = 0;
        steadyAllocatedBytes = 0;
        steadyFramesThatAllocated = 0;
        for (int g = 0; g < collectionsAtStart.Length; g++) collectionsAtStart[g] = GC.CollectionCount(g);
    }

    public FrameSummary Summarize() => new(
        Frames,
        Percentile(0.5),
        Percentile(0.99),
        maxMilliseconds,
        Frames == 0 ? 0 : (double)allocatedBytes / Frames,
        framesThatAllocated,
        GC.CollectionCount(0) - collectionsAtStart[0],
        GC.CollectionCount(1) - collectionsAtStart[1],
        GC.CollectionCount(2) - collectionsAtStart[2],
        Frames == spawningFrames ? 0 : (double)steadyAllocatedBytes / (Frames - spawningFrames),
        steadyFramesThatAllocated,
        spawningFrames,
        WarmUpSeconds,
        warmUp.Count,
        warmUp.Percentile(0.5, warmUpMaxMilliseconds),
        warmUp.Percentile(0.99, warmUpMaxMilliseconds),
        warm.Count,
        warm.Percentile(0.5, warmMaxMilliseconds),
        warm.Percentile(0.99, warmMaxMilliseconds));
}
