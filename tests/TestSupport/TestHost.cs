using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;

namespace TestSupport;

/// <summary>
/// The one host harness: a host over a build list of scenes with every log line captured, stepped at a fixed
/// frame time so no test depends on the machine's speed. Fixtures that set up a game scene hold one of these.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>A started host over <paramref name="scenes"/> (one empty scene when none are given).</summary>
    public TestHost(params SceneDefinition[] scenes)
        : this(scenes.Length > 0 ? scenes : [new SceneDefinition("Test", _ => { })], start: true)
    {
    }

    /// <summary>
    /// A host over <paramref name="buildList"/>; started on its first scene when <paramref name="start"/>, else the
    /// caller sets up what must come first and calls <c>Host.Start</c>. <paramref name="store"/> opens the store
    /// on the host's log (an in-memory one when null).
    /// </summary>
    public TestHost(IReadOnlyList<SceneDefinition> buildList, bool start, int seed = 1, Func<Log, PrefsStore?>? store = null)
    {
        Host = new Host(new HostOptions { BuildList = buildList, Log = Logged.Log, Seed = seed, Store = store?.Invoke(Logged.Log) });
        if (start) Host.Start();
    }

    /// <summary>A started host with one scene filled by <paramref name="build"/>.</summary>
    public static TestHost With(Action<Scene>? build, int seed = 1, PrefsStore? store = null) =>
        new([new SceneDefinition("Test", build ?? (_ => { }))], start: true, seed, store is null ? null : _ => store);

    public Host Host { get; }

    public Scene Scene => Host.Scenes.Active;

    /// <summary>Every line the host logged, by level.</summary>
    public LogCapture Logged { get; } = new();

    public Log Log => Logged.Log;

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => Logged.Lines;

    public IReadOnlyList<string> Errors => Logged.Errors;

    /// <summary>The frame time of every step unless a call gives its own: <see cref="Dt"/> unless set.</summary>
    public float FrameSeconds { get; init; } = Dt;

    public void Frame(float? dt = null) => Host.Step(dt ?? FrameSeconds);

    public void Frames(int n, float? dt = null) => Host.RunFrames(n, dt ?? FrameSeconds);

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds, float? dt = null) => Frames(FramesIn(seconds, dt ?? FrameSeconds), dt);

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, for at most <paramref name="boundSeconds"/> of game time,
    /// and returns the game time it took. Fails naming <paramref name="description"/>, what <paramref name="seen"/>
    /// reports at the end (when given) and the errors the host logged meanwhile.
    /// </summary>
    public float StepUntil(string description, Func<bool> condition, float boundSeconds, Func<object?>? seen = null, float? dt = null)
    {
        float step = dt ?? FrameSeconds;
        int bound = FramesIn(boundSeconds, step);
        for (int i = 0; i <= bound; i++)
        {
            if (condition()) return i * step;
            if (i < bound) Host.Step(step);
        }
        var errors = Errors;
        Assert.Fail($"waited {boundSeconds:0.###} s of game time ({bound} frames) for {description}" +
            (seen is null ? "" : $"; saw {seen()}") +
            (errors.Count == 0 ? "" : $"; the log had errors:\n{string.Join("\n", errors)}"));
        return boundSeconds;
    }

    // Rounding first, so a bound written as frames times dt is that many frames.
    private static int FramesIn(float seconds, float dt) => (int)MathF.Ceiling(MathF.Round(seconds / dt, 3));

    public void Dispose() => Host.Dispose();
}
