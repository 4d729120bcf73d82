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
    private readonly TestHost harness = new([new SceneDefinition("Menu", _ => { }), new SceneDefinition(SceneNames.GamePlay, _ => { })], start: false);

    public MenuTestHost(Action<MenuTestHost>? beforeStart = null)
    {
        beforeStart?.Invoke(this);
        Host.Start();
        Sounds = Scene.CreateEntity("SoundManager").Add<SoundManager>();
    }

    public Host Host => harness.Host;

    public Log Log => harness.Log;

    public Scene Scene => Host.Scenes.Active;

    public SoundManager Sounds { get; }

    /// <summary>Every line the host logged, by level.</summary>
    public LogCapture Logged => harness.Logged;

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => harness.Lines;

    public Entity Panel(string name, bool active = true, Entity? parent = null)
    {
        var e = Scene.CreateEntity(name, parent);
        e.Add<UiRect>();
        e.SetActive(active);
        return e;
    }

    public UiText Text(string name, string text = "") => UiBuilder.Text(Panel(name + "Holder"), name, text);

    public void Frame() => harness.Frame();

    public void Frames(int n) => harness.Frames(n);

    public void Dispose()
    {
        harness.Dispose();
        state.Dispose();
    }
}
