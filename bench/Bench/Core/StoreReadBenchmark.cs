/*
 * Fills an in-memory store once, then times typed reads by key, three that find a value and one
 * that falls back to its default.
 */
using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace Bench.Core;

/// <summary>Screens read saved values every frame: a read must cost about a dictionary lookup.</summary>
[MemoryDiagnoser]
public class StoreReadBenchmark
{
    private PrefsStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        store = PrefsStore.InMemory();
        // Filler keys, so the reads search among 203 entries and not three.
        for (int i = 0; i < 200; i++) store.SetInt($"key{i}", i);
        store.SetInt("Coins", 1234);
        store.SetFloat("Volume", 0.8f);
        store.SetString("Language", "English");
    }

    [Benchmark]
    public int ReadInt() => store.GetInt("Coins");

    [Benchmark]
    public float ReadFloat() => store.GetFloat("Volume", 1f);

    [Benchmark]
    public string ReadString() => store.GetString("Language");

    [Benchmark]
    public int ReadMissing() => store.GetInt("NotThere", 7);
}
