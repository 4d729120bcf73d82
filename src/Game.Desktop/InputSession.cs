using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Input.Recording;

namespace Game.Desktop;

/// <summary>The run's <c>--record</c> file or <c>--replay</c> recording, opened before the host is built and attached to it.</summary>
public sealed class InputSession : IDisposable
{
    private readonly InputRecorder? recorder;
    private readonly InputReplayer? replayer;
    private readonly string path;
    private Host? host;

    private InputSession(string path, InputRecorder? recorder, InputReplayer? replayer)
    {
        this.path = path;
        this.recorder = recorder;
        this.replayer = replayer;
    }

    /// <summary>
    /// Opens what <paramref name="options"/> asks for; <paramref name="effective"/> is the options with a
    /// replay's start in place. Null session and no problem: neither flag was given. A problem is one line.
    /// </summary>
    public static string? Open(LaunchOptions options, string dataDir, Log log, out LaunchOptions effective, out InputSession? session)
    {
        effective = options;
        session = null;
        if (options.ReplayPath is { } replayPath)
        {
            var replayer = InputReplayer.Load(replayPath, out var problem);
            if (replayer is null) return problem;
            if (RecordedStart.Problem(replayer.Header) is { } bad) return $"'{replayPath}' cannot be replayed: {bad}";
            effective = RecordedStart.Apply(options, replayer.Header);
            if (CommandLine.Problem(effective) is { } refused) return $"'{replayPath}' cannot be replayed: its start is refused: {refused}";
            if (effective.SceneName is { } scene && !GameScenes.BuildList.Any(s => s.Name == scene))
                return $"'{replayPath}' cannot be replayed: it starts in the scene '{scene}', which this build does not have";
            session = new InputSession(replayPath, null, replayer);
        }
        else if (options.RecordPath is { } recordPath)
        {
            if (DataFolderFiles.Owns(dataDir, recordPath))
                return $"--record '{recordPath}' names a file of the data folder '{dataDir}'; record to another file";
            try
            {
                session = new InputSession(recordPath, InputRecorder.Create(recordPath, RecordedStart.HeaderOf(options), log), null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"--record '{recordPath}' cannot be written ({e.Message})";
            }
        }
        return null;
    }

    /// <summary>
    /// Feeds the host; a replay asks the game to quit after its last frame. When the bot plays
    /// (<paramref name="afterBot"/>, attached after it) the recording takes the input once the bot has
    /// written it, so the run replays without the bot.
    /// </summary>
    public void Attach(Host target, bool afterBot = false)
    {
        host = target;
        if (recorder is not null && afterBot)
        {
            target.Scenes.Persistent.GetService(_ => new BotInputTap(target, recorder));
            return;
        }
        IInputFeed? feed = recorder;
        target.InputFeed = feed ?? replayer;
        if (replayer is null) return;
        if (!replayer.Complete) target.Log.Report($"Replay of '{path}': the recorded run did not exit cleanly; playing its {replayer.Frames} whole frames");
        replayer.Ended += () =>
        {
            target.Log.Report($"Replay finished after {replayer.FramesPlayed} frames");
            target.App.Quit();
        };
    }

    public void Dispose()
    {
        if (recorder is null) return;
        recorder.Dispose();
        host?.Log.Report($"Input recorded: {recorder.Frames} frames to {path}");
    }

    // An early-frame system after the bot's: it records what the devices and the bot wrote this frame.
    private sealed class BotInputTap(Host host, InputRecorder recorder) : IEarlyFrameSystem
    {
        public int EarlyFrameOrder => SystemOrder.InputWatchers;

        public void EarlyFrame() => recorder.Feed(host.Input, host.Clock.UnscaledDeltaSeconds);
    }
}
