using Engine.UI;
using Kits.Characters;
using Kits.Enemies;

namespace Game.Tests.Autopilot;

/// <summary>
/// The autopilot plays mission 1 headless; once warm, a frame in which nothing happens allocates nothing. "Something
/// happens" is what the game may rightly allocate for: something was spawned (the host's statistics say so), a text
/// on screen changed (a typed letter, a new distance or count), an enemy changed state or its body came to rest, or
/// the outcome was decided. Everything else that runs each frame (the bot, the AI, physics, navigation, animation,
/// the HUD, sound) must not.
/// </summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class SteadyPlayAllocationTests
{
    private const int WarmUpFrames = 90;

    [Fact]
    public void QuietFramesOfAMissionAllocateNothing()
    {
        using var run = new AutopilotRun(0);
        for (int i = 0; i < WarmUpFrames; i++) run.Host.Step(AutopilotRun.Dt);
        bool happened = false;
        var scene = run.Host.Scenes.Active;
        foreach (var agent in EnemyRoster.Of(scene).Agents) agent.StateChanged += (_, _) => happened = true;
        var bodies = new List<CharacterBody>();
        scene.FindAll(bodies);
        foreach (var body in bodies) body.Settled += _ => happened = true;
        var texts = new List<UiText>();
        scene.FindAll(texts, includeInactive: true);
        var shown = new string[texts.Count];

        var quiet = 0;
        var allocating = new List<string>();
        for (int frame = WarmUpFrames; frame < WarmUpFrames + 30 * 20 && run.Bot.Outcome is null; frame++)
        {
            for (int t = 0; t < texts.Count; t++) shown[t] = texts[t].Text;
            happened = false;
            long spawning = run.Host.Stats.Summarize().SpawningFrames;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step(AutopilotRun.Dt);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (happened || run.Bot.Outcome is not null || run.Host.Stats.Summarize().SpawningFrames != spawning) continue;
            if (TextChanged(texts, shown)) continue;
            quiet++;
            if (bytes > 0) allocating.Add($"frame {frame}: {bytes} B while {run.Bot.Activity}");
        }

        Assert.True(quiet > 100, $"only {quiet} quiet frames: the stretch shows too little");
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
    }

    private static bool TextChanged(List<UiText> texts, string[] shown)
    {
        for (int t = 0; t < texts.Count; t++)
            if (!ReferenceEquals(texts[t].Text, shown[t])) return true;
        return false;
    }
}
