using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;

namespace Game.Tests.Data;

/// <summary>A running host over two empty scenes and a store (in memory unless given), with every log line captured.</summary>
public sealed class DataTestHost : IDisposable
{
    public const string MenuScene = "Menu";
    public const string MissionScene = "Mission";

    private readonly TestHost harness;

    public DataTestHost(Func<Log, PrefsStore>? openStore = null)
    {
        harness = new TestHost([new SceneDefinition(MenuScene, _ => { }), new SceneDefinition(MissionScene, _ => { })], start: true, store: openStore);
        // Tests read what their own steps logged, not what the start did.
        harness.Logged.Clear();
    }

    public Host Host => harness.Host;

    public Log Log => harness.Log;

    public PrefsStore Store => Host.Store;

    /// <summary>Every line the host logged after its start, by level.</summary>
    public LogCapture Logged => harness.Logged;

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => harness.Lines;

    public IReadOnlyList<string> Errors => harness.Errors;

    public void Frame() => harness.Frame();

    /// <summary>Requests a load and runs the frame at whose end it happens.</summary>
    public void LoadScene(string name)
    {
        Host.Scenes.Load(name);
        Frame();
    }

    public void Dispose() => harness.Dispose();
}
