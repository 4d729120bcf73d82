/*
 * Checks that a scene service created in the middle of a fixed step joins that same step, and is
 * disposed when its scene is replaced. Stepper asks the scene for a Latecomer from inside
 * FixedStep, so the set of stepped systems grows while a step is under way.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public class SceneServiceTests
{
    private sealed class Stepper(Scene scene) : IFixedStepSystem
    {
        public int Steps { get; private set; }

        public int FixedStepOrder => 0;

        public void FixedStep(float stepSeconds)
        {
            Steps++;
            scene.GetService(_ => new Latecomer());
        }
    }

    private sealed class Latecomer : IFixedStepSystem, IDisposable
    {
        public int Steps { get; private set; }

        public bool Disposed { get; private set; }

        public int FixedStepOrder => 0;

        public void FixedStep(float stepSeconds) => Steps++;

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void ServiceCreatedDuringAStepIsSteppedAndDisposedWithItsScene()
    {
        using var t = new TestHost(new SceneDefinition("A", _ => { }), new SceneDefinition("B", _ => { }));
        var stepper = t.Scene.GetService(s => new Stepper(s));
        // This frame holds exactly one fixed step, so a count of 1 on both means the latecomer ran
        // in the step that created it.
        t.Frames(1, 0.02f);
        var late = t.Scene.FindService<Latecomer>()!;
        Assert.Equal(1, stepper.Steps);
        Assert.Equal(1, late.Steps);

        t.Host.Scenes.Load("B");
        t.Frame();
        Assert.True(late.Disposed);
    }
}
