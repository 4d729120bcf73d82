using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;

namespace Game.Tests.Menus;

/// <summary>
/// A running host on an empty menu scene with a sound manager, an empty "GamePlay" after it, every log line
/// captured, and the shared mission state put back as it was when disposed.
/// </summary>
public sealed class MenuTestHost : IDisposable
{
    public const float Dt = 1f / 60f;
    private readonly MissionStateSnapshot state = new();

    public MenuTestHost(Action<MenuTestHost>? beforeStart = null)
    {
        Log = new Log();
        Log.LineWritten += (level, line) => Lines.Add((level, line));
        Host = new Host(new HostOptions
        {
            BuildList = [new SceneDefinition("Menu", _ => { }), new SceneDefinition(SceneNames.GamePlay, _ => { })],
            Log = Log,
        });
        beforeStart?.Invoke(this);
        Host.Start();
        Sounds = Scene.CreateEntity("SoundManager").Add<SoundManager>();
    }

    public Host Host { get; }

    public Log Log { get; }

    public Scene Scene => Host.Scenes.Active;

    public SoundManager Sounds { get; }

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public Entity Panel(string name, bool active = true, Entity? parent = null)
    {
        var e = Scene.CreateEntity(name, parent);
        e.Add<UiRect>();
        e.SetActive(active);
        return e;
    }

    public UiText Text(string name, string text = "") => UiBuilder.Text(Panel(name + "Holder"), name, text);

    public void Frame() => Host.Step(Dt);

    public void Frames(int n) => Host.RunFrames(n, Dt);

    public void Dispose()
    {
        Host.Dispose();
        state.Dispose();
    }
}
