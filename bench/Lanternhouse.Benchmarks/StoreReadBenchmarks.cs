/*
 * Compares four ways of reading one integer, with the dictionary as the baseline. Setup gives the
 * dictionary and the store the same 200 filler keys and the same "part_2win" entry, so the lookups
 * run against collections of similar size.
 */
using BenchmarkDotNet.Attributes;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Benchmarks;

/// <summary>Reads as the game makes them every frame, next to a plain dictionary lookup of the same key.</summary>
[MemoryDiagnoser]
public class StoreReadBenchmarks
{
    private readonly Dictionary<string, int> _dictionary = new(StringComparer.Ordinal);
    private readonly PrefStore _store = PrefStore.InMemory();

    [GlobalSetup]
    public void Setup()
    {
        _store.SetString(PrefKeys.game, "part_2");
        for (var i = 0; i < 200; i++)
        {
            _dictionary["part_2key" + i] = i;
            _store.SetInt("part_2key" + i, i);
        }
        _dictionary["part_2win"] = 1;
        _store.SetInt("part_2win", 1);
        // The trailing 3 has to match the number PerGameNumberedGetInt passes, and the "part_2"
        // prefix the game set above.
        _store.SetInt("part_2slotNumber3", 12);
    }

    [Benchmark(Baseline = true)]
    public int DictionaryLookup() => _dictionary.TryGetValue("part_2win", out var v) ? v : 0;

    [Benchmark]
    public int StoreGetInt() => _store.GetInt("part_2win");

    [Benchmark]
    public int PerGameGetInt() => GameKeys.GetInt(_store, PrefKeys.win);

    [Benchmark]
    public int PerGameNumberedGetInt() => GameKeys.GetInt(_store, PrefKeys.slotNumber, 3);
}
