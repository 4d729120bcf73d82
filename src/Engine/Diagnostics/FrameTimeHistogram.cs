namespace Engine.Diagnostics;

/// <summary>
/// Counts frame times in fixed buckets, so percentiles of a run of any length need no storage per frame:
/// 1 µs wide below 1 ms, 10 µs below 10 ms, 100 µs below 100 ms, 1 ms below 1 s, then one bucket for the rest.
/// </summary>
internal sealed class FrameTimeHistogram
{
    private const int TierBuckets = 900;
    private const int Overflow = 1000 + 3 * TierBuckets;
    private readonly long[] counts = new long[Overflow + 1];

    public long Count { get; private set; }

    public void Add(double milliseconds)
    {
        counts[BucketOf(milliseconds * 1000.0)]++;
        Count++;
    }

    public void Clear()
    {
        Array.Clear(counts);
        Count = 0;
    }

    /// <summary>
    /// The nearest-rank percentile (<paramref name="fraction"/> 0..1) as its bucket's lower edge in milliseconds;
    /// <paramref name="max"/> when it falls in the overflow bucket. 0 with no frames.
    /// </summary>
    public double Percentile(double fraction, double max)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count));
        long seen = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= rank) return i == Overflow ? max : LowerEdgeMicroseconds(i) / 1000.0;
        }
        return max;
    }

    private static int BucketOf(double us)
    {
        if (!(us > 0)) return 0;
        if (us < 1000) return (int)us;
        if (us < 10_000) return 1000 + (int)((us - 1000) / 10);
        if (us < 100_000) return 1000 + TierBuckets + (int)((us - 10_000) / 100);
        if (us < 1_000_000) return 1000 + 2 * TierBuckets + (int)((us - 100_000) / 1000);
        return Overflow;
    }

    private static double LowerEdgeMicroseconds(int bucket) => bucket switch
    {
        < 1000 => bucket,
        < 1000 + TierBuckets => 1000 + (bucket - 1000) * 10.0,
        < 1000 + 2 * TierBuckets => 10_000 + (bucket - 1000 - TierBuckets) * 100.0,
        _ => 100_000 + (bucket - 1000 - 2 * TierBuckets) * 1000.0,
    };
}
