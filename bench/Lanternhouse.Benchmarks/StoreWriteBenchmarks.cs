using BenchmarkDotNet.Attributes;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Benchmarks;

/// <summary>
/// A frame with one set and its commit to a real save file (WAL, synchronous=FULL), and a busy frame of ten sets
/// committed together. The disk case is what players get;
/// the memory-backed folder (Linux /dev/shm) leaves out the disk's sync and shows the store's own cost.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreWriteBenchmarks
{
    private string _folder = "";
    private PrefStore _store = PrefStore.InMemory();
    private int _value;

    [Params("disk", "shm")]
    public string Medium { get; set; } = "disk";

    [GlobalSetup]
    public void Setup()
    {
        var root = Medium == "shm" && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        _folder = Path.Combine(root, "lanternhouse-bench-" + Guid.NewGuid().ToString("N"));
        _store = PrefStore.Open(_folder, new DebugLog());
        if (!_store.IsPersistent) throw new InvalidOperationException($"no save file in {_folder}: {_store.Notice}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public bool OneSetCommitted()
    {
        _store.SetInt("part_1timePlayed", ++_value);
        return _store.Commit();
    }

    [Benchmark]
    public bool TenSetsCommitted()
    {
        ++_value;
        for (var slot = 0; slot < 10; slot++) _store.SetInt(SlotKeys[slot], _value);
        return _store.Commit();
    }

    private static readonly string[] SlotKeys = [.. Enumerable.Range(0, 10).Select(n => "part_1slotNumber" + n)];
}
