using System.Diagnostics;
using Engine.Hosting;
using Game.Mission;

namespace Game.Desktop;

/// <summary>
/// With <c>--bench</c>: starts the frame statistics afresh once play has begun (the mission's first frame, or
/// the start scene's), so loading frames stay out of the figures, and logs how long the start took: from
/// process start to the end of the first frame, and the scene's own load. A <c>--stress</c> crowd is added
/// at that moment, before the reset, so its spawning is not counted either.
/// </summary>
public sealed class BenchStart : IEarlyFrameSystem
{
    private readonly Host host;
    private readonly bool mission;
    private readonly int stress;
    private readonly long loadStarted;
    private int frames;
    private bool done;

    private BenchStart(Host host, bool mission, int stress)
    {
        this.host = host;
        this.mission = mission;
        this.stress = stress;
        loadStarted = Stopwatch.GetTimestamp();
    }

    /// <summary>Whether play has begun and the figures were started afresh.</summary>
    public bool PlayBegun => done;

    /// <summary>Call just before <c>host.Start</c>; the start's watcher, or null without --bench or --stress.</summary>
    public static BenchStart? Prepare(Host host, LaunchOptions options)
    {
        if (!options.Bench && options.Stress == 0) return null;
        return host.Scenes.Persistent.GetService(_ => new BenchStart(host, options.Mission is not null, options.Stress));
    }

    public void EarlyFrame()
    {
        if (done) return;
        var gamePlay = mission ? host.Scenes.Active.FindFirst<GamePlay>() : null;
        if (mission && (gamePlay is null || !gamePlay.HasHadFirstFrame || gamePlay.fPSPlayer is null)) return;
        // The first frame of play has finished when the next one begins; the crowd's first frames run in
        // the frames after it spawns, so the figures start a few frames later.
        frames++;
        if (frames == 2)
        {
            using var self = Process.GetCurrentProcess();
            double sinceProcess = (DateTime.Now - self.StartTime).TotalMilliseconds;
            double load = Stopwatch.GetElapsedTime(loadStarted).TotalMilliseconds;
            host.Log.Info(FormattableString.Invariant(
                $"bench: first frame of '{host.Scenes.Active.Name}' {sinceProcess:F0} ms after process start; the scene's load and first frame {load:F0} ms"));
            if (stress > 0 && gamePlay?.fPSPlayer is { } player)
                host.Log.Info($"Stress: {StressCrowd.Spawn(host.Scenes.Active, player, stress)} more enemies around the player");
        }
        if (frames < 5) return;
        done = true;
        host.Stats.Reset();
    }

    /// <summary>Resident memory now and at its peak, for the end-of-run line.</summary>
    public static string MemoryLine()
    {
        using var self = Process.GetCurrentProcess();
        return FormattableString.Invariant($"bench: resident_mb={self.WorkingSet64 / 1048576.0:F0} peak_resident_mb={self.PeakWorkingSet64 / 1048576.0:F0} managed_mb={GC.GetTotalMemory(false) / 1048576.0:F0}");
    }
}
