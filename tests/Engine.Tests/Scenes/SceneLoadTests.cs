/*
 * Drives a three-scene host frame by frame and reads a shared journal of recorder events to check
 * when a scene load takes effect, what it destroys and what outlives it. ThreeScenes gives each
 * scene one recorded entity, and the order of its definitions sets the build indexes, so Menu is 1
 * and Play is 2. A requested load shows only once the test has stepped the host.
 */
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public class SceneLoadTests
{
    private static TestHost ThreeScenes(List<string> journal) => new(
        new SceneDefinition("Splash", s => Recorder.Attach(s.CreateEntity("splash"), journal, "splash")),
        new SceneDefinition("Menu", s => Recorder.Attach(s.CreateEntity("menu"), journal, "menu")),
        new SceneDefinition("Play", s => Recorder.Attach(s.CreateEntity("play"), journal, "play")));

    [Fact]
    public void SyncLoadReplacesTheSceneAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        using var t = ThreeScenes(journal);
        t.Frame();
        t.Host.Scenes.Load("Menu");
        // Load only queues the change, so the old scene is still current until the next frame has
        // run.
        Assert.Equal("Splash", t.Scene.Name);
        t.Frame();
        Assert.Equal("Menu", t.Scene.Name);
        Assert.Equal(1, t.Scene.BuildIndex);
        Assert.Contains("splash.destroyed", journal);
        // The new scene's events come last, so the old entity was destroyed before the new one was
        // created.
        Assert.Equal(["menu.created", "menu.activated"], journal.TakeLast(2));
    }

    [Fact]
    public void AsyncLoadKeepsTheOldSceneRunningForAtLeastOneFrame()
    {
        var journal = new List<string>();
        using var t = ThreeScenes(journal);
        t.Frame();
        var op = t.Host.Scenes.LoadAsync(2)!;
        // Marks where the journal stood at the request, so the splash frame recorded by the first
        // Frame call does not count below.
        int requestedAt = journal.Count;
        Assert.False(op.IsDone);
        t.StepUntil("the load to finish", () => op.IsDone, 3 * TestHost.Dt, () => $"progress {op.Progress}");
        Assert.Equal("Play", t.Scene.Name);
        Assert.Equal(1f, op.Progress);
        Assert.Contains("splash.frame", journal.Skip(requestedAt));
    }

    [Fact]
    public void KeptEntitiesSurviveLoadsAndKeepRunning()
    {
        var journal = new List<string>();
        using var t = ThreeScenes(journal);
        var keeper = t.Scene.CreateEntity("keeper");
        Recorder.Attach(keeper, journal, "keeper");
        t.Host.Scenes.KeepAcrossLoads(keeper);
        t.Frame();
        t.Host.Scenes.Load("Menu");
        t.Frames(2);
        Assert.DoesNotContain("keeper.destroyed", journal);
        Assert.Equal("keeper.frame", journal.Last(j => j.StartsWith("keeper", StringComparison.Ordinal)));
        Assert.Same(keeper, t.Host.Scenes.Persistent.FindByName("keeper"));
    }

    [Fact]
    public void UnknownSceneIsRefusedWithOneErrorLine()
    {
        var journal = new List<string>();
        using var t = ThreeScenes(journal);
        t.Host.Scenes.Load("Nowhere");
        Assert.Null(t.Host.Scenes.LoadAsync(7));
        t.Frame();
        Assert.Equal("Splash", t.Scene.Name);
        // One error is for the unknown name and one for index 7, whose LoadAsync returned null in
        // place of an operation.
        Assert.Equal(2, t.Errors.Count());
    }
}
