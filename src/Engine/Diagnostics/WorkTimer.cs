using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>The high-resolution timer the host and its frame statistics time work with; nothing else in the engine reads it.</summary>
internal static class WorkTimer
{
#pragma warning disable RS0030 // timing the frame's work is what the wall clock is allowed for here
    private static readonly double MillisecondsPerTick = 1000.0 / Stopwatch.Frequency;

    public static long Now() => Stopwatch.GetTimestamp();

    public static double MillisecondsSince(long start) => (Stopwatch.GetTimestamp() - start) * MillisecondsPerTick;
#pragma warning restore RS0030
}
