/*
 * Setup builds and warms the scene, then each Frame call steps the host once, in which the
 * Spinners turn about Y by the frame's delta.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Bench.Core;

/// <summary>One frame of a scene of 1,000 entities (a tree ten deep in places), half with a per-frame component.</summary>
[MemoryDiagnoser]
public class EmptySceneFrameBenchmark
{
    private Host host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(new HostOptions { BuildList = [new SceneDefinition("Bench", Build)] });
        host.Start();
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    private static void Build(Scene scene)
    {
        Entity? parent = null;
        for (int i = 0; i < 1000; i++)
        {
            // Every tenth entity is a new root and the others hang from the one before, giving 100
            // chains of ten: e10 is a root, e11 its child, e19 the deepest.
            var e = scene.CreateEntity($"e{i}", i % 10 == 0 ? null : parent);
            if (i % 2 == 0) e.Add<Spinner>();
            parent = e;
        }
    }

    private sealed class Spinner : Component
    {
        protected override void OnFrame() => Placement.Rotate(System.Numerics.Vector3.UnitY, Clock.DeltaSeconds);
    }
}
