using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>
/// What <see cref="FrameStats"/> saw since it was started or reset. Times are the host's own work per frame
/// (the whole <c>Host.Step</c>, drawing excluded) in milliseconds; percentiles are nearest-rank, to 1 µs below
/// 1 ms and to 1% above. Collections are counted per generation as the runtime counts them (a generation-1
/// collection also counts for generation 0). Spawning frames are those that created an entity, attached a
/// component or built a collider into the physics world (spawns, scene loads); the steady figures are over every
/// other frame. The warm-up figures are over the frames of the first <see cref="WarmUpSeconds"/> of wall time,
/// the warm ones over every frame after them.
/// </summary>
public readonly record struct FrameSummary(
    long Frames,
    double MedianMilliseconds,
    double P99Milliseconds,
    double MaxMilliseconds,
    double MeanAllocatedBytes,
    long FramesThatAllocated,
    int Gen0Collections,
    int Gen1Collections,
    int Gen2Collections,
    double MeanSteadyAllocatedBytes,
    long SteadyFramesThatAllocated,
    long SpawningFrames,
    double WarmUpSeconds = 0,
    long WarmUpFrames = 0,
    double WarmUpMedianMilliseconds = 0,
    double WarmUpP99Milliseconds = 0,
    long WarmFrames = 0,
    double WarmMedianMilliseconds = 0,
    double WarmP99Milliseconds = 0)
{
    /// <summary>
    /// One line of <c>key=value</c> pairs after the word "bench:", always in this order and with invariant
    /// numbers, so scripts can grep it: <c>bench: frames=600 work_median_ms=0.041 work_p99_ms=0.120 ...</c>.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"bench: frames={Frames} work_median_ms={MedianMilliseconds:F3} work_p99_ms={P99Milliseconds:F3} work_max_ms={MaxMilliseconds:F3} " +
        $"alloc_bytes_per_frame={MeanAllocatedBytes:F1} frames_allocating={FramesThatAllocated} gc0={Gen0Collections} gc1={Gen1Collections} gc2={Gen2Collections} " +
        $"alloc_steady_b_per_frame={MeanSteadyAllocatedBytes:F1} steady_frames_allocating={SteadyFramesThatAllocated} frames_spawning={SpawningFrames} " +
        $"warmup=first_{WarmUpSeconds:F1}_s warmup_frames={WarmUpFrames} warmup_median_ms={WarmUpMedianMilliseconds:F3} warmup_p99_ms={WarmUpP99Milliseconds:F3} " +
        $"warm_frames={WarmFrames} warm_median_ms={WarmMedianMilliseconds:F3} warm_p99_ms={WarmP99Milliseconds:F3}");
}
