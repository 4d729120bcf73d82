/*
 * Runs a small game host for tests, without a game loop of its own: time moves only when a test
 * calls one of the stepping methods. The constructor starts the host on a single scene, and log
 * lines gather in Lines for tests to inspect.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;

namespace Kits.Tests.WorldSupport;

/// <summary>A host over one scene built by code, stepped at a fixed 1/60 s, with every log line captured.</summary>
public sealed class SceneHost : IDisposable
{
    public const float Dt = 1f / 60f;

    public SceneHost(Action<Scene>? build = null, int seed = 1, PrefsStore? store = null)
    {
        var log = new Log();
        // Subscribed before the host is created, so lines logged during start-up are captured too.
        log.LineWritten += (level, line) => Lines.Add((level, line));
        Host = new Host(new HostOptions { BuildList = [new SceneDefinition("Test", build ?? (_ => { }))], Log = log, Seed = seed, Store = store });
        Host.Start();
    }

    public Host Host { get; }

    public Scene Scene => Host.Scenes.Active;

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public List<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList();

    public void Frames(int n, float dt = Dt) => Host.RunFrames(n, dt);

    public void Frame() => Host.Step(Dt);

    /// <summary>
    /// Rounds up to whole frames, so 0.01 s still steps one.
    /// </summary>
    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds / Dt), Dt);

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public float StepUntil(Func<bool> condition, float maxSeconds = 30f, string? what = null)
    {
        // The default 30 s allows about 1800 steps. The condition is tested before each step, so
        // one that already holds returns 0 without moving time.
        int max = (int)(maxSeconds / Dt);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return i * Dt;
            Host.Step(Dt);
        }
        Assert.Fail($"{what ?? "condition"} not met within {maxSeconds} s");
        return maxSeconds;
    }

    public void Dispose() => Host.Dispose();
}
