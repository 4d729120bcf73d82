using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>
/// One physics step with 200 dynamic boxes in stacks of four and 50 character movers walking in circles on a
/// floor, each mover moved once per step as an agent would. With sleeping off every box stays awake and in
/// contact (the worst case); with it on, the settled stacks sleep as they do in play.
/// </summary>
[MemoryDiagnoser]
public class StepBenchmarks
{
    private const float Step = 0.02f;
    private readonly List<CharacterMover> movers = new();
    private Host host = null!;
    private PhysicsWorld world = null!;
    private float time;

    [Params(false, true)]
    public bool Sleeping { get; set; }

    [Params(true, false)]
    public bool PreciseResting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.Start(out var scene);
        var floor = scene.CreateEntity("floor").Add<BoxMeshCollider>();
        floor.AddBox(new Vector3(0, -0.5f, 0), new Vector3(120, 1, 120));
        for (int stack = 0; stack < 50; stack++)
            for (int level = 0; level < 4; level++)
            {
                var e = scene.CreateEntity("crate");
                e.Placement.Position = new Vector3(stack % 10 * 3f - 15f, 0.5f + level * 1.01f, stack / 10 * 3f - 30f);
                e.Add<BoxCollider>();
                e.Add<PhysicsBody>().MassKg = 20f;
            }
        for (int i = 0; i < 50; i++)
        {
            var e = scene.CreateEntity("walker");
            e.Placement.Position = new Vector3(i % 10 * 4f - 18f, 0f, i / 10 * 4f + 5f);
            movers.Add(e.Add<CharacterMover>());
        }
        world = PhysicsWorld.Of(scene);
        world.AllowSleeping = Sleeping;
        world.PreciseResting = PreciseResting;
        for (int i = 0; i < 200; i++) StepOnce();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "physics step: 200 bodies, 50 movers")]
    public void StepOnce()
    {
        time += Step;
        for (int i = 0; i < movers.Count; i++)
        {
            float a = time + i;
            movers[i].Move(new Vector3(MathF.Cos(a) * 3f * Step, -Step, MathF.Sin(a) * 3f * Step));
        }
        world.Step(Step);
    }
}
