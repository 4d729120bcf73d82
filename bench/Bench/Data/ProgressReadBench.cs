/*
 * Times reads at rising levels: a bare dictionary, the host's store, the store through
 * Host.Current, and the game's own getters. Setup starts a host with an empty scene and writes
 * coins and XP through the game's classes before the timed reads.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using Game.Data;

namespace Bench.Data;

/// <summary>The reads a coin display and an XP bar make every frame, against a plain dictionary lookup.</summary>
[MemoryDiagnoser]
public class ProgressReadBench
{
    private readonly Dictionary<string, int> dictionary = new(StringComparer.Ordinal) { ["coins"] = 250 };
    private Host host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(new HostOptions { BuildList = [new SceneDefinition("Menu", _ => { })] });
        host.Start();
        GameData.Instance.SetCoins(250);
        PlayerPrefsHandler.IncreaseCurrentXP(120);
        host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int DictionaryLookup() => dictionary.TryGetValue("coins", out int v) ? v : 0;

    [Benchmark]
    public int StoreRead() => host.Store.GetInt("coins", 0);

    /// <summary>
    /// Differs from StoreRead only in fetching the host through Host.Current, so the gap between
    /// the two is the cost of that step.
    /// </summary>
    [Benchmark]
    public int CurrentHostStoreRead() => Host.Current.Store.GetInt("coins", 0);

    [Benchmark]
    public int Coins() => GameData.Instance.GetCoins();

    [Benchmark]
    public int ExperienceBar() =>
        PlayerPrefsHandler.GetCurrentXP() + PlayerPrefsHandler.GetCurrentXPMaxLevel() + PlayerPrefsHandler.GetCurrentXPLevel();

    /// <summary>
    /// The reads of Coins and ExperienceBar together; returning the sum keeps them all in use.
    /// </summary>
    [Benchmark]
    public int ScreenFrame() =>
        GameData.Instance.GetCoins() + PlayerPrefsHandler.GetCurrentXP() + PlayerPrefsHandler.GetCurrentXPMaxLevel() + PlayerPrefsHandler.GetCurrentXPLevel();
}
