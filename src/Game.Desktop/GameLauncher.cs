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

    public static int Run(LaunchOptions options)
    {
        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine("error: " + problem);
            return NoDisplay;
        }
        string dataDir = DataFolder.Resolve(options.DataDir);
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        using var file = new FileLogSink(Path.Combine(dataDir, "game.log"));
        log.AddSink(file);
        using var host = new Host(new HostOptions
        {
            BuildList = GameScenes.BuildList,
            Store = PrefsStore.Open(Path.Combine(dataDir, "prefs.db"), log),
            Log = log,
            Seed = options.Seed,
        });
        host.App.AddressOpener = new DesktopAddressOpener(log);
        if (options.Offline) host.App.ReachabilityOverride = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            host.App.Quit();
        };
        log.Info($"{Title} starting; saved data in {dataDir}");
        host.Start(options.SceneName);
        int frames = options.Headless ? RunHeadless(host, options.Frames) : RunWindow(host, options);
        log.Info($"{Title} stopped after {frames} frames");
        return 0;
    }

    private static int RunHeadless(Host host, int frames)
    {
        int n = 0;
        for (; (frames <= 0 || n < frames) && !host.App.QuitRequested; n++) host.Step(1f / 60f);
        return n;
    }

    private static int RunWindow(Host host, LaunchOptions options)
    {
        var loop = new DesktopLoop(host, new DesktopOptions
        {
            Title = Title,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        });
        DesktopPasses.AddTo(loop, host.Log, options);
        var audio = AudioSystem.Of(host);
        audio.Device = RaylibAudioDevice.Open(host.Log);
        try
        {
            return loop.Run();
        }
        finally
        {
            (audio.Device as IDisposable)?.Dispose();
        }
    }
}
