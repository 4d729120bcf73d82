using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Audio;
using Engine.Raylib.Desktop;
using Engine.Storage;
using Game.Content.Scenes;

namespace Game.Desktop;

/// <summary>Builds the host from the launch options and runs it headless or in the window.</summary>
public static class GameLauncher
{
    public const string Title = "Undead Strike";
    public const int NoDisplay = 1;
    public const int AlreadyRunning = 1;
    public const int WindowFailed = 1;

    public static int Run(LaunchOptions options)
    {
        if (CheckFolders(options, out string dataDir) is { } bad) return Fail(bad, CommandLine.BadUsage);
        if (!options.Headless && DisplayCheck.Problem() is { } problem) return Fail(problem, NoDisplay);
        // Held until the process ends: a second copy on this folder would write over this one's progress.
        using var claim = DataFolderLock.TryAcquire(dataDir);
        if (claim is null) return Fail($"{Title} is already running with the data folder '{dataDir}'", AlreadyRunning);
        var log = new Log();
        var console = new ConsoleLogSink { Verbose = options.Verbose };
        log.AddSink(console);
        using var file = OpenLogFile(Path.Combine(dataDir, "game.log"), log);
        // Without a log file the console is the only record, so it keeps every line.
        if (file is null) console.Verbose = true;
        if (InputSession.Open(options, out options, out var session) is { } unplayable) return Fail(unplayable, CommandLine.BadUsage);
        using var input = session;
        using var host = new Host(new HostOptions
        {
            BuildList = GameScenes.BuildList,
            Store = PrefsStore.Open(Path.Combine(dataDir, "prefs.db"), log),
            Log = log,
            Seed = options.Seed,
        });
        SavedQuality.Apply(host.Store, host.App);
        host.App.AddressOpener = new DesktopAddressOpener(log);
        if (options.Offline) host.App.ReachabilityOverride = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            host.App.Quit();
        };
        log.Info($"{Title} starting at quality level {host.App.QualityLevel}; saved data in {dataDir}");
        var bot = AutopilotLaunch.Prepare(host, options);
        input?.Attach(host, afterBot: bot is not null);
        var benchStart = BenchStart.Prepare(host, options);
        host.Start(MissionLaunch.Apply(options));
        int frames;
        WindowBench? windowBench = null;
        if (options.Headless) frames = RunHeadless(host, AutopilotLaunch.FrameLimit(host, options));
        else if (RunWindow(host, options, benchStart, out frames, out windowBench) is not null) return WindowFailed;
        log.Info($"{Title} stopped after {frames} frames");
        if (options.Bench)
        {
            log.Report(host.Stats.Summarize().ToString());
            windowBench?.Report(log);
            log.Report(BenchStart.MemoryLine());
        }
        if (bot is null && options.ReplayPath is not null && options.Mission is not null) AutopilotLaunch.ReportState(Console.Out);
        return bot is null ? 0 : AutopilotLaunch.Report(bot, Console.Out);
    }

    /// <summary>The data folder (created if missing) and the screenshot's place; null when both can be used.</summary>
    private static string? CheckFolders(LaunchOptions options, out string dataDir)
    {
        dataDir = "";
        try
        {
            dataDir = DataFolder.Resolve(options.DataDir);
        }
        catch (ArgumentException e)
        {
            return $"the data folder '{options.DataDir ?? Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable)}' is not a valid path ({e.Message})";
        }
        if (Folders.Prepare(dataDir) is { } why) return $"the data folder '{dataDir}' cannot be used: {why}";
        if (options.ScreenshotPath is { } shot && ScreenshotTarget.Problem(shot) is { } cause)
            return $"--screenshot '{shot}' cannot be written: {cause}";
        return null;
    }

    private static FileLogSink? OpenLogFile(string path, Log log)
    {
        try
        {
            var sink = new FileLogSink(path);
            log.AddSink(sink);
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
        Console.Error.WriteLine("error: " + LogText.Escape(message));
        return exitCode;
    }

    private static int RunHeadless(Host host, int frames)
    {
        int n = 0;
        for (; (frames <= 0 || n < frames) && !host.App.QuitRequested; n++) host.Step(1f / 60f);
        return n;
    }

    /// <summary>
    /// Runs the window; the loop's failure line (already logged) when the window or the screenshot failed.
    /// A bench run draws uncapped, and with the bot playing steps a fixed 1/60 s a frame, so every quality
    /// level plays the same frames however fast it draws them.
    /// </summary>
    private static string? RunWindow(Host host, LaunchOptions options, BenchStart? benchStart, out int frames, out WindowBench? windowBench)
    {
        var loop = new DesktopLoop(host, new DesktopOptions
        {
            Title = Title,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            TargetFps = options.Bench ? 0 : 60,
            FixedFrameSeconds = options.Bench && options.Autopilot ? 1f / 60f : null,
        });
        windowBench = DesktopPasses.AddTo(loop, host, options, benchStart);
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
