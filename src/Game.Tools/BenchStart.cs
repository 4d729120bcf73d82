using System.Diagnostics;
using Engine.Hosting;
using Game.Menus;
using Game.Mission;

namespace Game.Tools;

/// <summary>
/// With <c>--bench</c>: starts the frame statistics afresh once play has begun (the mission's first frame, or
/// the start scene's), so loading frames stay out of the figures, and logs how long the start took: from
/// process start to the end of the first frame, and the scene's own load with its parts (see
/// <see cref="Engine.Diagnostics.LoadTimes"/>). A <c>--stress</c> crowd is added at that moment, before the
/// reset, so its spawning is not counted either. With <c>--scene FPS_Menu --mission N</c> the menu idles a
/// second, then the mission is loaded as its GO button does, and once more as a retry does (the second load
/// shows the work left once the code has run); each load is one line.
/// </summary>
public sealed class BenchStart : IEarlyFrameSystem
{
    /// <summary>
    /// Wall seconds of play counted as warm-up on the figures' line: by then the runtime has compiled the hot
    /// code optimised (a crowd's frames fall 3-4 times over the first second), so the frames after it are steady play.
    /// </summary>
    public const double WarmUpSeconds = 2.0;

    /// <summary>Frames the menu shows before the bench presses GO.</summary>
    public const int MenuFrames = 60;

    private readonly Host host;
    private readonly bool mission;
    private readonly int stress;
    private long loadStarted;
    private int frames;
    private int menuLoads;
    private bool done;

    private BenchStart(Host host, bool mission, int stress, bool viaMenu)
    {
        this.host = host;
        this.mission = mission;
        this.stress = stress;
        menuLoads = viaMenu ? 2 : 0;
        loadStarted = Stopwatch.GetTimestamp();
    }

    /// <summary>Whether play has begun and the figures were started afresh.</summary>
    public bool FiguresStarted => done;

    /// <summary>
    /// Call just before <c>host.Start</c> with the launch's --bench, --stress, whether --mission was given and the
    /// start scene's name; the start's watcher, or null without --bench or --stress.
    /// </summary>
    public static BenchStart? Prepare(Host host, bool bench, int stress, bool mission, string? sceneName)
    {
        if (!bench && stress == 0) return null;
        bool viaMenu = mission && sceneName == SceneNames.Menu;
        host.LoadTimes.Reset();
        host.Stats.WarmUpSeconds = WarmUpSeconds;
        return host.Scenes.Persistent.GetService(_ => new BenchStart(host, mission, stress, viaMenu));
    }

    public int EarlyFrameOrder => SystemOrder.InputWatchers;

    public void EarlyFrame()
    {
        if (done) return;
        if (menuLoads > 0)
        {
            ViaMenu();
            return;
        }
        var gamePlay = PlayBegun();
        if (gamePlay is null && mission) return;
        // The first frame of play has finished when the next one begins; the crowd's first frames run in
        // the frames after it spawns, so the figures start a few frames later.
        frames++;
        if (frames == 2)
        {
            using var self = Process.GetCurrentProcess();
            double sinceProcess = (DateTime.Now - self.StartTime).TotalMilliseconds;
            host.Log.Report(FormattableString.Invariant(
                $"bench: first frame of '{host.Scenes.Active.Name}' {sinceProcess:F0} ms after process start; the scene's load and first frame {LoadLine()}"));
            if (stress > 0 && gamePlay?.fPSPlayer is { } player)
                host.Log.Report($"Stress: {StressCrowd.Spawn(host.Scenes.Active, player, stress)} more enemies around the player");
        }
        if (frames < 5) return;
        done = true;
        host.Stats.Reset();
    }

    /// <summary>The menu idles, GO loads the mission; once it has had its first frame, a retry loads it again.</summary>
    private void ViaMenu()
    {
        if (host.Scenes.Active.Name == SceneNames.Menu)
        {
            if (++frames == MenuFrames) Load(async: true);
            return;
        }
        if (PlayBegun() is null || ++frames < 2) return;
        string how = menuLoads == 2 ? $"GO in '{SceneNames.Menu}'" : "a retry";
        host.Log.Report($"bench: from {how} to the first frame of '{host.Scenes.Active.Name}' {LoadLine()}");
        if (--menuLoads > 0) Load(async: false);
        // Both loads are logged: play goes on as after a direct start's second frame, past its start line.
        else frames = 2;
    }

    private void Load(bool async)
    {
        frames = 0;
        host.LoadTimes.Reset();
        loadStarted = Stopwatch.GetTimestamp();
        if (async) host.Scenes.LoadAsync(SceneNames.GamePlay);
        else host.Scenes.Load(SceneNames.GamePlay);
    }

    /// <summary>The mission controller once it has had its first frame with a player; null before (or outside a mission).</summary>
    private GamePlay? PlayBegun()
    {
        var gamePlay = mission ? host.Scenes.Active.FindFirst<GamePlay>() : null;
        return gamePlay is { HasHadFirstFrame: true, fPSPlayer: not null } ? gamePlay : null;
    }

    /// <summary>"N ms (parts; the rest M ms)": the load's wall time since it was asked for, and where it went.</summary>
    private string LoadLine()
    {
        double load = Stopwatch.GetElapsedTime(loadStarted).TotalMilliseconds;
        var times = host.LoadTimes;
        return FormattableString.Invariant($"{load:F0} ms ({times}; first frames and the rest {load - times.OutermostMilliseconds():F0} ms)");
    }

    /// <summary>Resident memory now and at its peak, for the end-of-run line.</summary>
    public static string MemoryLine()
    {
        using var self = Process.GetCurrentProcess();
        return FormattableString.Invariant($"bench: resident_mb={self.WorkingSet64 / 1048576.0:F0} peak_resident_mb={self.PeakWorkingSet64 / 1048576.0:F0} managed_mb={GC.GetTotalMemory(false) / 1048576.0:F0}");
    }
}
