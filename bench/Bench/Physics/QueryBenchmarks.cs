/*
 * Measures three physics queries against one fixed set of random boxes. Setup fills an empty
 * scene, prepares arrays of ray origins and directions, and steps the world once, all outside the
 * timed code. Each benchmark then takes the next prepared probe through a shared counter, so calls
 * vary without the cost of making random numbers. The fixed seed keeps boxes and probes in the
 * same sequence from run to run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Physics;
using Engine.Randomness;
using Kits.Characters;

namespace Bench.Physics;

/// <summary>Ray casts and blast-sized sphere overlaps among 2,000 boxes spread over a 200 m square.</summary>
[MemoryDiagnoser]
public class QueryBenchmarks
{
    private const int Colliders = 2000;
    /// <summary>
    /// Must stay a power of two: the benchmarks wrap their index with Probes - 1 as a bit mask, so
    /// 257 &amp; 255 gives 1, and a counter that overflows to negative still lands in 0 to 255.
    /// </summary>
    private const int Probes = 256;
    private readonly Vector3[] origins = new Vector3[Probes];
    private readonly Vector3[] directions = new Vector3[Probes];
    private readonly List<Collider> overlaps = new();
    private readonly List<RayHit> hits = new();
    private Host host = null!;
    private PhysicsWorld world = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.Start(out var scene);
        var random = new RandomSource(7);
        for (int i = 0; i < Colliders; i++)
        {
            var e = scene.CreateEntity($"box{i}");
            // Every third box, 667 of the 2,000, goes on the enemy layer, so layer masks have
            // something to tell apart.
            e.Layer = i % 3 == 0 ? KitLayers.EnemyHitBoxes : Layers.Props;
            e.Placement.Position = new Vector3(random.Range(-100f, 100f), random.Range(0f, 10f), random.Range(-100f, 100f));
            e.Add<BoxCollider>().Size = new Vector3(random.Range(0.3f, 2f), random.Range(0.3f, 3f), random.Range(0.3f, 2f));
        }
        for (int i = 0; i < Probes; i++)
        {
            origins[i] = new Vector3(random.Range(-100f, 100f), random.Range(0f, 10f), random.Range(-100f, 100f));
            var d = random.InsideUnitCircle();
            // Points in the circle differ in length, so normalizing is what makes the 50 passed to
            // the ray casts a distance.
            directions[i] = Vector3.Normalize(new Vector3(d.X, random.Range(-0.2f, 0.2f), d.Y));
        }
        world = PhysicsWorld.Of(scene);
        world.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "ray cast, 50 m, default layers")]
    public bool RayCast()
    {
        int i = next++ & (Probes - 1);
        return world.RayCast(origins[i], directions[i], 50f, out _);
    }

    [Benchmark(Description = "ray cast all, 50 m, sorted")]
    public int RayCastAll()
    {
        int i = next++ & (Probes - 1);
        return world.RayCastAll(origins[i], directions[i], 50f, LayerMask.Everything, false, hits);
    }

    [Benchmark(Description = "sphere overlap, 7 m")]
    public int OverlapSphere()
    {
        int i = next++ & (Probes - 1);
        return world.OverlapSphere(origins[i], 7f, LayerMask.Everything, false, overlaps);
    }
}
