using System.Reflection;
using System.Runtime.Loader;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Autopilot;
using Game.Content.Missions;
using Game.Content.Missions.Layout;
using Game.Data;
using Game.Menus;

namespace Game.Tests.Autopilot;

/// <summary>One mission played by the autopilot in the real mission scene, headless at a fixed step, with its log kept.</summary>
public sealed class AutopilotRun : IDisposable
{
    public const float Dt = 1f / 30f;

    private static readonly FieldInfo[] Fields = typeof(GlobalConstant).GetFields(BindingFlags.Public | BindingFlags.Static);
    private static readonly Lazy<object?[]> FreshValues = new(ReadFreshValues);
    private readonly object?[] saved = Fields.Select(f => f.GetValue(null)).ToArray();

    private readonly MissionAutopilot? bot;

    /// <summary>Mission <paramref name="missionIndex"/> with the host seeded by <paramref name="seed"/>; without <paramref name="withBot"/> nobody plays and the test moves the pieces itself.</summary>
    public AutopilotRun(int missionIndex, int seed = 7, bool withBot = true)
    {
        // Each run starts from the mission state of a fresh process, whatever other tests left behind.
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, FreshValues.Value[i]);
        GlobalConstant.selectedlevel = missionIndex;
        Log = new Log();
        Log.LineWritten += (level, line) => { if (level == LogLevel.Error) Errors.Add(line); };
        Mission = MissionCatalog.Load(Log)[missionIndex];
        Layout = MissionLayoutFile.Load(Mission.Layout).Layout;
        Host = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = Log, Seed = seed });
        if (withBot) bot = MissionAutopilot.Attach(Host);
        Host.Start(SceneNames.GamePlay);
    }

    public Host Host { get; }

    public Log Log { get; }

    public MissionInfo Mission { get; }

    public MissionLayout Layout { get; }

    public MissionAutopilot Bot => bot ?? throw new InvalidOperationException("this run plays without the bot");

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

    public void Dispose()
    {
        Host.Dispose();
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, saved[i]);
    }

    // A private copy of the game assembly has never had its statics touched, like a fresh process.
    private static object?[] ReadFreshValues()
    {
        var context = new AssemblyLoadContext("fresh mission state", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(typeof(GlobalConstant).Assembly.Location).GetType(typeof(GlobalConstant).FullName!)!;
            return Fields.Select(f => fresh.GetField(f.Name, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)).ToArray();
        }
        finally
        {
            context.Unload();
        }
    }
}
