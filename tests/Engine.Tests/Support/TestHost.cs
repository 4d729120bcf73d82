using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Support;

/// <summary>A host over a build list of scenes made by code, with every log line captured.</summary>
public sealed class TestHost : IDisposable
{
    public const float Dt = 1f / 60f;

    public TestHost(params SceneDefinition[] scenes)
    {
        var log = new Log();
        log.LineWritten += (level, line) => Lines.Add((level, line));
        Host = new Host(new HostOptions { BuildList = scenes.Length > 0 ? scenes : [new SceneDefinition("Test", _ => { })], Log = log });
        Host.Start();
    }

    /// <summary>A host with one scene filled by <paramref name="build"/>.</summary>
    public static TestHost With(Action<Scene> build) => new(new SceneDefinition("Test", build));

    public Host Host { get; }

    public Scene Scene => Host.Scenes.Active;

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    public void Frames(int n, float dt = Dt) => Host.RunFrames(n, dt);

    public void Frame() => Host.Step(Dt);

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 2000, float dt = Dt)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Host.Step(dt);
        }
        Assert.Fail($"condition not met within {maxFrames} frames");
        return maxFrames;
    }

    public void Dispose() => Host.Dispose();
}
