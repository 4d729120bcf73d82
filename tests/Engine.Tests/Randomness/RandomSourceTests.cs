/*
 * Checks that a RandomSource repeats its sequence for the same seed and keeps its results within
 * bounds.
 */
using Engine.Randomness;

namespace Engine.Tests.Randomness;

public class RandomSourceTests
{
    [Fact]
    public void SameSeedSameSequenceAndRangesHoldTheirBounds()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var seenInts = new HashSet<int>();
        for (int i = 0; i < 1000; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        for (int i = 0; i < 10_000; i++)
        {
            // The upper bound is exclusive for integers, so 7 must never appear, while 10,000
            // draws make it practically certain that 3, 4, 5 and 6 all do.
            int n = a.Range(3, 7);
            Assert.InRange(n, 3, 6);
            seenInts.Add(n);
            Assert.InRange(a.Range(-2f, 2f), -2f, 2f);
            Assert.True(a.InsideUnitSphere().LengthSquared() <= 1f);
            Assert.True(a.InsideUnitCircle().LengthSquared() <= 1f);
        }
        Assert.Equal([3, 4, 5, 6], seenInts.Order());
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }
}
