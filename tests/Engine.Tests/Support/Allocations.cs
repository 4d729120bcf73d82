namespace Engine.Tests.Support;

/// <summary>
/// Measures what a piece of code allocates on the calling thread. The code runs once to warm up (lists grow,
/// methods compile), then in several rounds; the least round counts. Code that allocates does so in every round,
/// while a one-off of the runtime's on this thread (a late type load, a method recompiled while the suite runs)
/// lands in one round at most, so 0 still means 0.
/// </summary>
public static class Allocations
{
    public static long LeastOf(Action body, int callsPerRound = 100, int rounds = 3)
    {
        body();
        long least = long.MaxValue;
        for (int round = 0; round < rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < callsPerRound; i++) body();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
