using Engine.Diagnostics;
using Engine.Hosting;
using Game.Autopilot;
using Game.Content.Missions;
using Game.Content.Missions.Layout;
using Game.Content.Scenes;
using Game.Data;
using Game.Menus;

namespace Game.Tests.Autopilot;

/// <summary>One mission played by the autopilot in the real mission scene, headless at a fixed step, with its log kept.</summary>
public sealed class AutopilotRun : IDisposable
{
    public const float Dt = 1f / 30f;

    public AutopilotRun(int missionIndex, int seed = 7)
    {
        GlobalConstant.selectedlevel = missionIndex;
        Log = new Log();
        Log.LineWritten += (level, line) => { if (level == LogLevel.Error) Errors.Add(line); };
        Mission = MissionCatalog.Load(Log)[missionIndex];
        Layout = MissionLayoutFile.Load(Mission.Layout).Layout;
        Host = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = Log, Seed = seed });
        Bot = MissionAutopilot.Attach(Host);
        Host.Start(SceneNames.GamePlay);
    }

    public Host Host { get; }

    public Log Log { get; }

    public MissionInfo Mission { get; }

    public MissionLayout Layout { get; }

    public MissionAutopilot Bot { get; }

    public List<string> Errors { get; } = new();

    /// <summary>Plays until the outcome is decided or the mission's time bound has passed; the outcome, or null.</summary>
    public AutopilotOutcome? Play(Action<AutopilotRun>? everySecond = null)
    {
        int frames = (int)(Layout.TimeBoundSeconds / Dt);
        for (int i = 0; i < frames && Bot.Outcome is null; i++)
        {
            Host.Step(Dt);
            if (everySecond is not null && i % 30 == 0) everySecond(this);
        }
        return Bot.Outcome;
    }

    public void Dispose() => Host.Dispose();
}
