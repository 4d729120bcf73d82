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
    private readonly TestHost harness = new(GameScenes.BuildList, start: false);

    // contentFolder: the folder the host plays from; the shipped one when null.
    public MissionScene(int mission = KillMission, bool network = true, Action? beforeLoad = null, Action<MissionScene>? beforeFirstFrame = null, string? contentFolder = null)
    {
        if (contentFolder is not null) GameContent.Install(Host, GameContent.Load(new ContentRoot(contentFolder), harness.Log));
        Host.App.ReachabilityOverride = network;
        Ads.Settings.LoadSeconds = 0f;
        GlobalConstant.selectedlevel = mission;
        beforeLoad?.Invoke();
        Host.Start(SceneNames.GamePlay);
        beforeFirstFrame?.Invoke(this);
        Frame();
    }

    public Host Host => harness.Host;

    public DuneAds Ads => DuneAds.Of(Host);

    public GamePlay G => Host.Scenes.Active.FindFirst<GamePlay>()!;

    /// <summary>Every line the host logged, by level.</summary>
    public LogCapture Logged => harness.Logged;

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => harness.Lines;

    public IReadOnlyList<string> Errors => harness.Errors;

    public void Frame(int frames = 1) => harness.Frames(frames);

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => harness.Seconds(seconds);

    /// <inheritdoc cref="TestHost.StepUntil"/>
    public float StepUntil(string description, Func<bool> condition, float boundSeconds, Func<object?>? seen = null) =>
        harness.StepUntil(description, condition, boundSeconds, seen);

    /// <summary>Loads a scene and runs the frame it is built in and its first frame.</summary>
    public void Load(string scene)
    {
        Host.Scenes.Load(scene);
        Frame(2);
    }

    public void Dispose()
    {
        harness.Dispose();
        state.Dispose();
    }
}
