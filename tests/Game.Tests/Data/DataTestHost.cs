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

    public DataTestHost(Func<Log, PrefsStore>? openStore = null)
    {
        Log = new Log();
        Log.LineWritten += (level, line) => Lines.Add((level, line));
        Host = new Host(new HostOptions
        {
            BuildList = [new SceneDefinition(MenuScene, _ => { }), new SceneDefinition(MissionScene, _ => { })],
            Log = Log,
            Store = openStore?.Invoke(Log),
        });
        Host.Start();
        Lines.Clear();
    }

    public Host Host { get; }

    public Log Log { get; }

    public PrefsStore Store => Host.Store;

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public List<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList();

    public void Frame() => Host.Step(1f / 60f);

    /// <summary>Requests a load and runs the frame at whose end it happens.</summary>
    public void LoadScene(string name)
    {
        Host.Scenes.Load(name);
        Frame();
    }

    public void Dispose() => Host.Dispose();
}
