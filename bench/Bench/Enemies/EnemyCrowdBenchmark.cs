/*
 * Times a host step in a scene crowded with enemies. Build lays the floor, the walls, a grid of
 * enemies and one moving target, which adds itself to the scene's target registry when activated.
 * Setup then runs 180 frames, three seconds of game time, so that timing does not start from the
 * moment of spawning.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using Kits.Damage;
using Kits.Enemies;
using Kits.Perception;

namespace Bench.Enemies;

/// <summary>
/// A headless frame with 150 live enemies of every shipped kind hunting a target that circles through a walled
/// yard: sight rays, hearing, paths, avoidance, attacks and the bodies' animation, at 1/60 s.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EnemyCrowdBenchmark
{
    private const int Enemies = 150;
    private Host host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(new HostOptions { BuildList = [new SceneDefinition("Crowd", Build)], Seed = 3 });
        host.Start();
        host.RunFrames(180, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void CrowdFrame() => host.Step(1f / 60f);

    private static void Build(Scene scene)
    {
        var kinds = EnemyKinds.LoadShipped(new Log()).Values.ToArray();
        var floor = scene.CreateEntity("Floor").Add<BoxMeshCollider>();
        floor.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f));
        for (int i = 0; i < 12; i++)
        {
            var wall = scene.CreateEntity("Wall");
            // Four columns 26 m apart in three rows 30 m apart: i = 5 gives x = -14, z = 0. Even
            // walls run along X and odd ones along Z.
            wall.Placement.Position = new Vector3(-40f + (i % 4) * 26f, 1.5f, -30f + (i / 4) * 30f);
            wall.Add<BoxCollider>().Size = new Vector3(i % 2 == 0 ? 8f : 0.5f, 3f, i % 2 == 0 ? 0.5f : 8f);
        }
        for (int i = 0; i < Enemies; i++)
        {
            // Fifteen to a row, ten rows: i = 31 gives x = -43, z = -30.
            var at = new Vector3(-50f + (i % 15) * 7f, 0f, -50f + (i / 15) * 10f);
            EnemyBuilder.Spawn(scene, kinds[i % kinds.Length], at, $"enemy {i}", i * 37f);
        }
        scene.CreateEntity("Target").Add<CirclingTarget>();
    }

    /// <summary>Something to hunt that never dies and keeps moving, so paths keep changing.</summary>
    private sealed class CirclingTarget : Component, ISightTarget, IHitReceiver
    {
        public Vector3 AimPoint => Placement.Position + new Vector3(0f, 1.3f, 0f);

        public float Conspicuity => 1f;

        public float Speed => 3f;

        public bool IsAlive => true;

        /// <summary>
        /// Ignores the hit, so attacks still take their time but never end the hunt.
        /// </summary>
        public void ReceiveHit(in Hit hit) { }

        protected override void OnActivated() => TargetRegistry.Of(Scene).Add(this);

        protected override void OnFrame()
        {
            // 0.1 radians a second on a 30 m circle is 3 m/s, the figure Speed reports; change
            // them together.
            float t = (float)Clock.GameSeconds * 0.1f;
            Placement.Position = new Vector3(MathF.Cos(t) * 30f, 0f, MathF.Sin(t) * 30f);
        }
    }
}
