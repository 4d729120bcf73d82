using Engine.Audio;
using Engine.Data;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Audio;
using Engine.Raylib.Desktop;
using Engine.Storage;
using Game.Content;
using Game.Menus.Settings;
using Game.Tools;

namespace Game.Desktop;

/// <summary>Builds the host from the launch options and runs it headless or in the window.</summary>
public static class GameLauncher
{
    public const string Title = "Undead Strike";

    /// <summary>The environment variable that names the data folder when no flag does.</summary>
    public const string DataFolderVariable = "UNDEAD_STRIKE_DATA";

    /// <summary>The data folder's name in the XDG data folder, when neither the flag nor the variable names one.</summary>
    public const string DataFolderName = "undead-strike";
    /// <summary>
    /// This and the next two codes are equal, so the exit code alone does not tell these failures
    /// apart; the message does.
    /// </summary>
    public const int NoDisplay = 1;
    public const int AlreadyRunning = 1;
    public const int WindowFailed = 1;

    public static int Run(LaunchOptions options)
    {
        if (CheckFolders(options, out string dataDir) is { } bad) return Fail(bad, CommandLine.BadUsage);
        if (!options.Headless && DisplayCheck.Problem() is { } problem) return Fail(problem, NoDisplay);
        // Held until the process ends: a second copy on this folder would write over this one's progress.
        using var claim = DataFolderLock.TryAcquire(dataDir, out string? unlockable);
        if (unlockable is not null) return Fail(unlockable, AlreadyRunning);
        if (claim is null) return Fail($"{Title} is already running with the data folder '{dataDir}'", AlreadyRunning);
        var log = new Log();
        var console = new ConsoleLogSink { Verbose = options.Verbose };
        log.AddSink(console);
        // The models are read while the rest starts up, not while the first mission loads.
        _ = Engine.Rendering.Models.ModelAssets.Preload();
        using var file = OpenLogFile(Path.Combine(dataDir, "game.log"), log);
        // Without a log file the console is the only record, so it keeps every line.
        if (file is null) console.Verbose = true;
        log.Info($"{Title} {GameVersion.Text}");
        if (InputSession.Open(options, dataDir, log, out options, out var session) is { } unplayable) return Fail(unplayable, CommandLine.BadUsage);
        using var input = session;
        using var host = new Host(new HostOptions
        {
            BuildList = GameScenes.BuildList,
            Store = PrefsStore.Open(Path.Combine(dataDir, "prefs.db"), log),
            Log = log,
            Seed = options.Seed,
        });
        // Loaded and checked before anything is built, so every problem of the designer files is at the log's head.
        GameContent.Install(host, GameContent.Load(ContentRoot.Shipped, log));
        SavedQuality.Apply(host.Store, host.App);
        ApplyDisplay(host, options);
        host.App.AddressOpener = new DesktopAddressOpener(log);
        if (options.Offline) host.App.ReachabilityOverride = false;
        // Ctrl+C, a terminal closing and the session's own end (SIGTERM) all quit the way the menu's Quit does, so
        // progress is saved and the log says why the game stopped.
        using var quitSignals = QuitSignals.Install(host.App);
        log.Info($"{Title} starting at quality level {host.App.QualityLevel}; saved data in {dataDir}");
        var bot = AutopilotLaunch.Prepare(host, options);
        input?.Attach(host, afterBot: bot is not null);
        var benchStart = BenchStart.Prepare(host, options.Bench, options.Stress, options.Mission is not null, options.SceneName);
        host.Start(MissionLaunch.Apply(options));
        int frames;
        WindowBench? windowBench = null;
        if (options.Headless) frames = RunHeadless(host, AutopilotLaunch.FrameLimit(host, options));
        else if (RunWindow(host, options, dataDir, benchStart, out frames, out windowBench) is not null) return WindowFailed;
        log.Info($"{Title} stopped after {frames} frames");
        if (options.Bench)
        {
            log.Report(host.Stats.Summarize().ToString());
            windowBench?.Report(log);
            log.Report(BenchStart.MemoryLine());
        }
        if (bot is null && options.ReplayPath is not null && options.Mission is not null) AutopilotLaunch.ReportState(Console.Out);
        return bot is null ? 0 : AutopilotLaunch.Report(bot, host, Console.Out);
    }

    /// <summary>The saved display options, then this run's flags over them (not saved); from then on changes are saved.</summary>
    private static void ApplyDisplay(Host host, LaunchOptions options)
    {
        var display = host.App.Display;
        DisplayOptions.Load(host.Store, display);
        if (options.Fullscreen is bool fullscreen) display.Fullscreen = fullscreen;
        if (options.Width is not null || options.Height is not null) display.SetWindowSize(options.Width ?? display.Width, options.Height ?? display.Height);
        DisplayOptions.KeepSaved(host);
    }

    /// <summary>The data folder (created if missing) and the screenshot's place; null when both can be used.</summary>
    private static string? CheckFolders(LaunchOptions options, out string dataDir)
    {
        dataDir = "";
        try
        {
            dataDir = DataFolder.Resolve(options.DataDir, DataFolderVariable, DataFolderName);
        }
        catch (ArgumentException e)
        {
            return $"the data folder '{options.DataDir ?? Environment.GetEnvironmentVariable(DataFolderVariable)}' is not a valid path ({e.Message})";
        }
        if (Folders.Prepare(dataDir) is { } why) return $"the data folder '{dataDir}' cannot be used: {why}";
        if (options.ScreenshotPath is { } shot && ScreenshotTarget.Problem(shot) is { } cause)
            return $"--screenshot '{shot}' cannot be written: {cause}";
        return null;
    }

    /// <summary>Keeps the last run's log as game.log.1 and starts a fresh one (the lock is held: no other copy writes it).</summary>
    private static FileLogSink? OpenLogFile(string path, Log log)
    {
        string? kept = LogRotation.Rotate(path);
        try
        {
            var sink = new FileLogSink(path);
            log.AddSink(sink);
            if (kept is not null) log.Error($"The last run's log could not be kept as '{path}.1' ({kept}); this run's lines follow it");
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The log file '{path}' cannot be written ({LogText.FirstLine(e.Message)}); logging to the console only");
            return null;
        }
    }

    private static int Fail(string message, int exitCode)
    {
        // Goes straight to stderr, since the first checks fail before there is a log.
        Console.Error.WriteLine("error: " + LogText.Escape(message));
        return exitCode;
    }

    private static int RunHeadless(Host host, int frames)
    {
        int n = 0;
        // Zero or fewer frames means until quit. Quit is checked before each step, so with a limit
        // of 3 and a quit during the second step the result is 2.
        for (; (frames <= 0 || n < frames) && !host.App.QuitRequested; n++) host.Step(1f / 60f);
        return n;
    }

    /// <summary>
    /// Runs the window; the loop's failure line (already logged) when the window or the screenshot failed.
    /// A bench run draws uncapped, and with the bot playing steps a fixed 1/60 s a frame, so every quality
    /// level plays the same frames however fast it draws them.
    /// </summary>
    private static string? RunWindow(Host host, LaunchOptions options, string dataDir, BenchStart? benchStart, out int frames, out WindowBench? windowBench)
    {
        var display = host.App.Display;
        var loop = new DesktopLoop(host, new DesktopOptions
        {
            Title = Title,
            IconPath = Path.Combine(AppContext.BaseDirectory, "Content", "Icons", "undead-strike-128.png"),
            Width = display.Width,
            Height = display.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            TargetFps = options.Bench ? 0 : display.FrameCap,
            FixedFrameSeconds = options.Bench && options.Autopilot ? 1f / 60f : null,
        });
        windowBench = DesktopPasses.AddTo(loop, host, options, benchStart, dataDir);
        var audio = AudioSystem.Of(host);
        audio.Device = RaylibAudioDevice.Open(host.Log);
        try
        {
            frames = loop.Run();
            return loop.Failure;
        }
        finally
        {
            (audio.Device as IDisposable)?.Dispose();
        }
    }
}
