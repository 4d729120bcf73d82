/*
 * Checks the order in which a frame phase runs its systems, across scenes and creation times.
 * Ranked systems write their phase and name to a journal shared with the test, which then compares
 * the lines with the declared orders. The second test adds Maker, which creates systems in the
 * middle of the late frame, one on each side of its own place.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class SystemOrderTests
{
    // One service per type and scene, so each system of a test is its own closed type.
    private sealed class First;

    private sealed class Second;

    private sealed class SecondKept;

    private sealed class Third;

    /// <summary>
    /// TName is used only to make distinct closed types; without it a second Add to the same scene
    /// would find the first service.
    /// </summary>
    private sealed class Ranked<TName>(string name, int order, List<string> journal)
        : IEarlyFrameSystem, IFixedStepSystem, ILateFrameSystem, IPresentationSystem
    {
        public string Name => name;

        public int EarlyFrameOrder => order;

        public int FixedStepOrder => order;

        public int LateFrameOrder => order;

        public int PresentationOrder => order;

        public void EarlyFrame() => journal.Add($"{FramePhase.EarlyFrame} {name}");

        public void FixedStep(float stepSeconds) => journal.Add($"{FramePhase.FixedStep} {name}");

        public void LateFrame() => journal.Add($"{FramePhase.LateFrame} {name}");

        public void PresentFrame() => journal.Add($"{FramePhase.Presentation} {name}");
    }

    private static Ranked<T> Add<T>(Scene scene, string name, int order, List<string> journal) =>
        scene.GetService(_ => new Ranked<T>(name, order, journal));

    [Theory]
    [InlineData(FramePhase.EarlyFrame)]
    [InlineData(FramePhase.FixedStep)]
    [InlineData(FramePhase.LateFrame)]
    [InlineData(FramePhase.Presentation)]
    public void APhaseRunsItsSystemsInDeclaredOrderWhicheverSceneHoldsThemAndWhenTheyWereMade(FramePhase phase)
    {
        var journal = new List<string>();
        using var t = TestHost.With(_ => { });
        var kept = t.Host.Scenes.Persistent;
        // Creation order is third, second, "second, kept", first, so a host that ran systems as
        // they were made would fail.
        Add<Third>(kept, "third", 300, journal);
        Add<Second>(t.Scene, "second", 200, journal);
        Add<SecondKept>(kept, "second, kept", 200, journal);
        Add<First>(t.Scene, "first", 100, journal);

        t.Host.Step(0.02f);

        // At the tie on 200 the persistent scene's system goes before the active scene's, although
        // it was made later.
        string[] expected = ["first", "second, kept", "second", "third"];
        Assert.Equal(expected.Select(n => $"{phase} {n}"), journal.Where(l => l.StartsWith($"{phase} ", StringComparison.Ordinal)));
        // The closed Ranked types share no type that declares Name, hence the reflection.
        Assert.Equal(expected, t.Host.SystemsIn(phase).Select(s => s.GetType().GetProperty("Name")!.GetValue(s)));
    }

    private sealed class Maker(Scene scene, List<string> journal) : ILateFrameSystem
    {
        public int LateFrameOrder => 200;

        public void LateFrame()
        {
            journal.Add("maker");
            // Order 100 is already behind Maker's 200, so this one waits for the next frame, while
            // 300 below still runs in this one. On later frames both calls find the existing
            // services.
            scene.GetService(_ => new Ranked<First>("earlier", 100, journal));
            scene.GetService(_ => new Ranked<Third>("later", 300, journal));
        }
    }

    [Fact]
    public void ASystemMadeWhileItsPhaseRunsJoinsThePassOnlyWhenItsPlaceIsStillAhead()
    {
        var journal = new List<string>();
        using var t = TestHost.With(_ => { });
        t.Scene.GetService(s => new Maker(s, journal));

        // Ranked systems also journal their other phases, so those lines are filtered out here.
        IEnumerable<string> Late() => journal.Where(l => l == "maker" || l.StartsWith($"{FramePhase.LateFrame} ", StringComparison.Ordinal));
        t.Frame();
        Assert.Equal(["maker", $"{FramePhase.LateFrame} later"], Late());
        journal.Clear();

        t.Frame();
        Assert.Equal([$"{FramePhase.LateFrame} earlier", "maker", $"{FramePhase.LateFrame} later"], Late());
    }
}
