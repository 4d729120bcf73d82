/*
 * Feeds FrameGovernor made-up frame times and checks the scale it chooses for the 3D view. Machine
 * and Run form a loop: the governor's scale sets the cost of the next frame, and recording that
 * cost may change the scale. Other tests call Record with fixed times to check spikes, switching
 * off, a changed budget and unusable figures. The governor decides once for each window of
 * WindowFrames frames, so the exact tests count frames in windows.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FrameGovernorTests
{
    /// <summary>
    /// The time for one frame at 60 a second, about 16.67 ms.
    /// </summary>
    private const double Budget = 1000.0 / 60.0;

    /// <summary>
    /// A machine whose frame costs a fixed part plus a part that follows the 3D view's pixel count (the square
    /// of the scale), each frame off by up to <paramref name="noise"/> either way (a fixed sequence).
    /// </summary>
    private sealed class Machine(double fixedMs, double pixelsMsAtFull, double noise = 0, int seed = 7)
    {
        /// <summary>
        /// The same seed gives the same noise on every run, so a failure can be repeated.
        /// </summary>
        private uint state = (uint)seed * 2654435761u + 1;

        public double Frame(float scale)
        {
            // The uint arithmetic is meant to wrap round on overflow; that is how the sequence
            // goes on.
            state = state * 1664525u + 1013904223u;
            // The upper 24 bits become a fraction from 0 up to 1, which is then stretched to run
            // from −1 up to 1.
            double r = (state >> 8) / (double)(1 << 24) * 2 - 1;
            // Without noise, 4 ms fixed and 24 ms of pixels at scale 0.5 cost 4 + 24 × 0.25 = 10
            // ms.
            return (fixedMs + pixelsMsAtFull * scale * scale) * (1 + noise * r);
        }
    }

    private static (List<float> Changes, float Scale) Run(FrameGovernor g, Machine m, int frames, double budget = Budget)
    {
        var changes = new List<float>();
        // The handler stays attached after the method returns, so a later Run on the same governor
        // goes on adding to this list as well.
        g.Changed += changes.Add;
        for (int i = 0; i < frames; i++) g.Record(m.Frame(g.Scale), budget);
        return (changes, g.Scale);
    }

    private static int Reversals(List<float> scales, float from = 1f)
    {
        int reversals = 0, last = 0;
        float previous = from;
        foreach (var s in scales)
        {
            // Only a change of direction counts: 0.85, 0.7, 0.75 starting from 1 goes down, down,
            // up, which is one reversal.
            int dir = Math.Sign(s - previous);
            if (last != 0 && dir != last) reversals++;
            last = dir;
            previous = s;
        }
        return reversals;
    }

    [Theory]
    [InlineData(4.0, 24.0, 0.0)]
    [InlineData(4.0, 24.0, 0.3)]
    [InlineData(2.0, 40.0, 0.2)]
    public void SettlesOnTheLargestScaleThatFitsAndStaysThere(double fixedMs, double pixelsMs, double noise)
    {
        var g = new FrameGovernor();
        var m = new Machine(fixedMs, pixelsMs, noise);
        var (changes, scale) = Run(g, m, 3000);
        double cost(float s) => fixedMs + pixelsMs * s * s;
        Assert.True(cost(scale) <= Budget * FrameGovernor.DownAt, $"settled at {scale}, whose frame ({cost(scale):F1} ms) misses the budget");
        // Searches down from full scale in hundredths for the first one that fits, stopping near
        // 0.5. The governor moves in coarser steps, so it may end up to 0.12 below this.
        float best = 1f;
        while (best > 0.5f && cost(best) > Budget * FrameGovernor.DownAt) best -= 0.01f;
        Assert.True(scale >= best - 0.12f, $"settled at {scale}, though {best} would fit ({cost(best):F1} ms)");
        // Counted before the second run, because that run adds its changes to this list too.
        int settled = changes.Count;
        var (later, _) = Run(g, m, 6000);
        Assert.True(later.Count <= 2, $"after settling it moved {later.Count} more times: {string.Join(", ", later)}");
        Assert.True(Reversals(changes) + Reversals(later, scale) <= 2, $"it swung back and forth: {string.Join(", ", changes)} then {string.Join(", ", later)} ({settled} to settle)");
    }

    [Fact]
    public void StepsAreSmallAndEachWindowDecidesOnce()
    {
        var g = new FrameGovernor();
        var (changes, _) = Run(g, new Machine(2, 60), 10 * FrameGovernor.WindowFrames);
        // The scale falls by 0.15 a window, and the last step is cut short at the floor: 0.55 −
        // 0.15 would be 0.4.
        Assert.Equal([0.85f, 0.7f, 0.55f, 0.5f], changes);
        Run(g, new Machine(1, 1), 10 * FrameGovernor.WindowFrames);
        // The way up takes steps of 0.05, one for each of the ten windows. The first list received
        // these changes too, so the four downward ones are skipped.
        Assert.Equal([0.55f, 0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 0.95f, 1f], changes.Skip(4));
    }

    /// <summary>
    /// At 200 ms of pixels even scale 0.5 costs about 50 ms, so only the floor stops the fall; at 1
    /// ms nothing ever calls for less than full scale.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 200.0, 0.5f)]
    [InlineData(0.6f, 200.0, 0.6f)]
    [InlineData(0.5f, 1.0, 1f)]
    public void KeepsBetweenFloorAndFull(float floor, double pixelsMs, float expected)
    {
        var g = new FrameGovernor(floor);
        var seen = new List<float>();
        g.Changed += seen.Add;
        var m = new Machine(0.5, pixelsMs, 0.2);
        for (int i = 0; i < 2000; i++) g.Record(m.Frame(g.Scale), Budget);
        Assert.Equal(expected, g.Scale);
        Assert.All(seen, s => Assert.InRange(s, floor, 1f));
    }

    [Fact]
    public void SlowSingleFramesDoNotMoveIt()
    {
        var g = new FrameGovernor();
        int changes = 0;
        g.Changed += _ => changes++;
        // The spikes lift the average to 57.2 ms, far over budget, but nine frames in ten take 8
        // ms, so a decision based on the average would fail here.
        for (int i = 0; i < 3000; i++) g.Record(i % 10 == 0 ? 500 : 8, Budget);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void OffMeansFullScaleAndNothingCounted()
    {
        var g = new FrameGovernor();
        var slow = new Machine(2, 60);
        Run(g, slow, 300);
        Assert.True(g.Scale < 1f);
        g.Enabled = false;
        Assert.Equal(1f, g.Scale);
        for (int i = 0; i < 600; i++) Assert.Equal(1f, g.Record(100, Budget));
        g.Enabled = true;
        Assert.Equal(1f, g.Scale);
        // One frame short of a window: had the 600 frames recorded while off been counted, the
        // scale would drop before the last one.
        for (int i = 0; i < FrameGovernor.WindowFrames - 1; i++) g.Record(100, Budget);
        Assert.Equal(1f, g.Scale);
        g.Record(100, Budget);
        Assert.True(g.Scale < 1f, "on again, a full window of slow frames steps it down");
    }

    [Fact]
    public void ANewBudgetStartsANewWindowAndBadFiguresAreIgnored()
    {
        var g = new FrameGovernor();
        for (int i = 0; i < FrameGovernor.WindowFrames - 1; i++) g.Record(40, Budget);
        // 40 ms is over this budget of 33.3 ms too, so if the window had not started again, this
        // frame would complete it and lower the scale.
        g.Record(40, 1000.0 / 30);
        Assert.Equal(1f, g.Scale);
        foreach (var bad in new[] { double.NaN, double.PositiveInfinity, -1 })
            for (int i = 0; i < FrameGovernor.WindowFrames; i++) g.Record(bad, Budget);
        // A budget of zero is ignored in the same way as a bad frame time, even for a whole
        // window.
        for (int i = 0; i < FrameGovernor.WindowFrames; i++) g.Record(40, 0);
        Assert.Equal(1f, g.Scale);
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameGovernor(0f));
    }
}
