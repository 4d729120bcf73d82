using System.Numerics;
using Bench.Physics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Randomness;

namespace Bench.Navigation;

/// <summary>
/// Path searches between random floor points (about 20 m apart on average) and nearest-point look-ups on a
/// 60 m level with 120 crates, at 0.25 m cells; the bake of that level, and the rebake of a 4 m square of it
/// (a blown wall or a doorway: its cells scanned again, linked to their neighbours, the level's regions
/// numbered again).
/// </summary>
[MemoryDiagnoser]
public class NavBenchmarks
{
    private const int Probes = 64;
    private readonly Vector3[] starts = new Vector3[Probes];
    private readonly Vector3[] ends = new Vector3[Probes];
    private readonly List<Vector3> corners = new();
    private Host host = null!;
    private NavGrid grid = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.Start(out var scene);
        var floor = scene.CreateEntity("floor").Add<BoxMeshCollider>();
        floor.AddBox(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var random = new RandomSource(3);
        for (int i = 0; i < 120; i++)
            floor.AddBox(new Vector3(random.Range(-28f, 28f), 1f, random.Range(-28f, 28f)), new Vector3(random.Range(1f, 4f), 2f, random.Range(1f, 4f)));
        grid = NavGrid.Of(scene);
        grid.EnsureBaked();
        for (int i = 0; i < Probes; i++)
        {
            starts[i] = FloorPoint(random);
            ends[i] = FloorPoint(random);
        }
    }

    /// <summary>A walkable point on the floor rather than on a crate top, so that paths are complete.</summary>
    private Vector3 FloorPoint(RandomSource random)
    {
        while (true)
        {
            grid.NearestPoint(new Vector3(random.Range(-28f, 28f), 0, random.Range(-28f, 28f)), 10f, out var p);
            if (p.Y < 0.1f) return p;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "path across the level")]
    public PathStatus FindPath()
    {
        int i = next++ & (Probes - 1);
        return grid.FindPath(starts[i], ends[i], corners);
    }

    [Benchmark(Description = "nearest point within 10 m")]
    public bool NearestPoint()
    {
        int i = next++ & (Probes - 1);
        return grid.NearestPoint(ends[i] + new Vector3(0.3f, 1f, 0.2f), 10f, out _);
    }

    [Benchmark(Description = "rebake a 4 m square of the level")]
    public int RebakeRegion()
    {
        grid.RebakeRegion(new BoxBounds(new Vector3(-2, 0, -2), new Vector3(2, 2, 2)));
        grid.EnsureBaked();
        return grid.SpotCount;
    }

    [Benchmark(Description = "bake the 60 m level")]
    public int Bake()
    {
        grid.Invalidate();
        return grid.SpotCount;
    }
}
