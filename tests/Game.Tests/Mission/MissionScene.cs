using Engine.Data;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Content;
using Game.Data;
using Game.Menus;
using Game.Mission;
using Kits.Ads.Dune;

namespace Game.Tests.Mission;

/// <summary>
/// The shipped mission scene, started headless on one mission with every log line captured; the mission state
/// is put back as it was when disposed. Videos load at once unless a test says otherwise.
/// </summary>
public sealed class MissionScene : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>Catalog missions by what wins them (the no-target one is the first key mission; take its key away for a bare 0/0 mission).</summary>
    public const int KillMission = 0, C4Mission = 3, NoTargetMission = 4;

    private readonly MissionStateSnapshot state = new();

    // contentFolder: the folder the host plays from; the shipped one when null.
    public MissionScene(int mission = KillMission, bool network = true, Action? beforeLoad = null, Action<MissionScene>? beforeFirstFrame = null, string? contentFolder = null)
    {
        var log = new Log();
        log.LineWritten += (level, line) => Lines.Add((level, line));
        Host = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = log });
        if (contentFolder is not null) GameContent.Install(Host, GameContent.Load(new ContentRoot(contentFolder), log));
        Host.App.ReachabilityOverride = network;
        Ads.Settings.LoadSeconds = 0f;
        GlobalConstant.selectedlevel = mission;
        beforeLoad?.Invoke();
        Host.Start(SceneNames.GamePlay);
        beforeFirstFrame?.Invoke(this);
        Frame();
    }

    public Host Host { get; }

    public DuneAds Ads => DuneAds.Of(Host);

    public GamePlay G => Host.Scenes.Active.FindFirst<GamePlay>()!;

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    public void Frame(int frames = 1) => Host.RunFrames(frames, Dt);

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds) => Frame((int)MathF.Ceiling(seconds / Dt));

    /// <summary>Loads a scene and runs the frame it is built in and its first frame.</summary>
    public void Load(string scene)
    {
        Host.Scenes.Load(scene);
        Frame(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        state.Dispose();
    }
}
