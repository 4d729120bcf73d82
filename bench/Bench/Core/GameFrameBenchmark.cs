using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Game;
using Game.Menus;

namespace Bench.Core;

/// <summary>The game's own headless frame: the real build list, stepped at 1/60 s in the menu scene.</summary>
[MemoryDiagnoser]
public class GameFrameBenchmark
{
    private Host host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(new HostOptions { BuildList = GameScenes.BuildList });
        host.Start(SceneNames.Menu);
        host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void MenuFrame() => host.Step(1f / 60f);
}
