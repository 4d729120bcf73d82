/*
 * Checks the frame-time statistics, first on samples fed by hand and then on a running host.
 * Samples go in through Add, in milliseconds, and come out through Summarize, Percentile or
 * Recent. The host tests let the host add its own frames and use Junk, a component that allocates
 * or spawns on chosen frames. They run some frames first and call Reset, so that start-up work
 * stays out of the counts.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public class FrameStatsTests
{
    [Fact]
    public void PercentilesOfAKnownSequenceAreItsNearestRanks()
    {
        var stats = new FrameStats();
        // Samples arrive from longest to shortest, so the results cannot come from arrival order.
        // With 100 samples, nearest rank makes the median the 50th smallest (0.050 ms) and P99 the
        // 99th (0.099 ms).
        for (int us = 100; us >= 1; us--) stats.Add(us / 1000.0, 0);
        var s = stats.Summarize();
        Assert.Equal(100, s.Frames);
        Assert.Equal(0.050, s.MedianMilliseconds, 6);
        Assert.Equal(0.099, s.P99Milliseconds, 6);
        Assert.Equal(0.100, s.MaxMilliseconds, 6);
        Assert.Equal(0.001, stats.Percentile(0), 6);
    }

    [Fact]
    public void LongFramesKeepTheirTierAndTheMaximumIsExact()
    {
        var stats = new FrameStats();
        // Of 100 frames, ranks 1 to 98 are 0.2, rank 99 is 3.5 and rank 100 is the outlier, so P99
        // must land on 3.5 and not on the maximum.
        for (int i = 0; i < 98; i++) stats.Add(0.2, 0);
        stats.Add(3.5, 0);
        stats.Add(2345.6, 0); // beyond the histogram: only the maximum knows it
        var s = stats.Summarize();
        Assert.Equal(0.2, s.MedianMilliseconds, 6);
        Assert.Equal(3.5, s.P99Milliseconds, 6);
        Assert.Equal(2345.6, s.MaxMilliseconds, 6);
        Assert.Equal(2345.6, stats.Percentile(1), 6);
    }

    /// <summary>Without a warm-up every frame is warm; with one longer than any test run every frame is warm-up.</summary>
    [Theory]
    [InlineData(0.0, 0, 10)]
    [InlineData(1e6, 10, 0)]
    public void WarmUpAndWarmFramesAreCountedApart(double warmUpSeconds, long warmUpFrames, long warmFrames)
    {
        var stats = new FrameStats { WarmUpSeconds = warmUpSeconds };
        stats.Reset();
        for (int i = 1; i <= 10; i++) stats.Add(i, 0);
        var s = stats.Summarize();
        Assert.Equal((warmUpFrames, warmFrames), (s.WarmUpFrames, s.WarmFrames));
        // The median of 1 to 10 by nearest rank is the 5th value, 5.0, not the average 5.5. A
        // group without frames reports 0.
        Assert.Equal(warmUpFrames == 0 ? 0 : 5.0, s.WarmUpMedianMilliseconds, 6);
        Assert.Equal(warmFrames == 0 ? 0 : 5.0, s.WarmMedianMilliseconds, 6);
        Assert.Equal(5.0, s.MedianMilliseconds, 6);
        Assert.Contains(FormattableString.Invariant($"warmup=first_{warmUpSeconds:F1}_s warmup_frames={warmUpFrames} "), s.ToString());
    }

    [Fact]
    public void RecentFramesAreTheLatestNewestFirst()
    {
        var stats = new FrameStats();
        // The capacity is 120, as the values below imply: 130 frames go in, the ten oldest drop
        // out, and 130 down to 11 remain.
        for (int i = 1; i <= FrameStats.RecentCapacity + 10; i++) stats.Add(i, 0);
        Assert.Equal(FrameStats.RecentCapacity, stats.RecentCount);
        Assert.Equal(130f, stats.Recent(0));
        Assert.Equal(11f, stats.Recent(FrameStats.RecentCapacity - 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => stats.Recent(FrameStats.RecentCapacity));
    }

    [Fact]
    public void TheHostCountsItsStepsAndSeesAComponentThatAllocates()
    {
        using var t = TestHost.With(s => s.CreateEntity("Junk").Add<Junk>());
        var junk = t.Scene.FindFirst<Junk>()!;
        t.Frames(30);
        t.Host.Stats.Reset();
        Assert.Equal(0, t.Host.Stats.Frames);
        // Junk's own counter runs on through Reset, but 60 consecutive frames hold six multiples
        // of 10 wherever they start.
        junk.EveryNthFrame = 10;
        t.Frames(60);
        var s = t.Host.Stats.Summarize();
        Assert.Equal(60, s.Frames);
        Assert.Equal(6, s.FramesThatAllocated);
        // Six arrays over 60 frames average at least 1000 bytes a frame. The extra 1024 per
        // allocating frame leaves room for the array header and other small allocations.
        Assert.InRange(s.MeanAllocatedBytes, 6 * Junk.Bytes / 60.0, 6 * (Junk.Bytes + 1024) / 60.0);
        Assert.True(s.MaxMilliseconds > 0 && s.MedianMilliseconds <= s.P99Milliseconds && s.P99Milliseconds <= s.MaxMilliseconds);
        Assert.StartsWith("bench: frames=60 work_median_ms=", s.ToString());
    }

    [Fact]
    public void FramesThatCreateObjectsAreCountedApartFromSteadyOnes()
    {
        using var t = TestHost.With(s => s.CreateEntity("Junk").Add<Junk>());
        var junk = t.Scene.FindFirst<Junk>()!;
        t.Frames(30);
        t.Host.Stats.Reset();
        junk.EveryNthFrame = 10;
        junk.SpawnEveryNthFrame = 20;
        t.Frames(60);
        var s = t.Host.Stats.Summarize();
        // Allocating frames 10..60; of them 20, 40 and 60 also spawned, so three steady ones allocated.
        Assert.Equal(3, s.SpawningFrames);
        Assert.Equal(6, s.FramesThatAllocated);
        Assert.Equal(3, s.SteadyFramesThatAllocated);
        // Spawning frames are left out of both sum and count: three arrays over 60 - 3 = 57 steady
        // frames, at least about 526 bytes.
        Assert.InRange(s.MeanSteadyAllocatedBytes, 3 * Junk.Bytes / 57.0, 3 * (Junk.Bytes + 1024) / 57.0);
        Assert.Contains("steady_frames_allocating=3 frames_spawning=3 ", s.ToString());

        t.Host.Stats.Reset();
        junk.EveryNthFrame = 0;
        junk.SpawnEveryNthFrame = 0;
        t.Frames(10);
        // With Junk switched off, a mean of exactly 0 also requires the host's own steady frames
        // to allocate nothing.
        Assert.Equal(0, t.Host.Stats.Summarize().MeanSteadyAllocatedBytes);
    }

    /// <summary>
    /// Allocates an array or creates an entity on every Nth frame; 0, the starting value, switches
    /// either off.
    /// </summary>
    private sealed class Junk : Component
    {
        public const int Bytes = 10_000;
        private int frame;

        public int EveryNthFrame { get; set; }

        public int SpawnEveryNthFrame { get; set; }

        /// <summary>
        /// Holding the array in a property keeps the allocation observable, so it cannot be
        /// optimised away.
        /// </summary>
        public byte[]? Last { get; private set; }

        protected override void OnFrame()
        {
            frame++;
            if (EveryNthFrame > 0 && frame % EveryNthFrame == 0) Last = new byte[Bytes];
            if (SpawnEveryNthFrame > 0 && frame % SpawnEveryNthFrame == 0) Scene.CreateEntity("Spawned");
        }
    }
}
