/*
 * Times whole engine frames over components that do nothing but read the store. Setup fills an
 * in-memory store, builds the scene in code, starts the engine on it and runs ten frames before
 * anything is measured. Each StoreReader then makes two reads per Update, so one measured frame
 * makes 4,000.
 */
using BenchmarkDotNet.Attributes;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Benchmarks;

/// <summary>One engine frame of a scene whose 2,000 components each read per-game keys every frame.</summary>
[MemoryDiagnoser]
public class StoreFrameBenchmarks
{
    private const int ComponentCount = 2000;

    private Engine _engine = null!;

    private sealed class StoreReader : Component
    {
        public int Slot { get; set; }

        public int Seen { get; private set; }

        protected override void Update()
        {
            var store = Engine.Store;
            Seen = GameKeys.GetInt(store, PrefKeys.win) + GameKeys.GetInt(store, PrefKeys.slotNumber, Slot);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var store = PrefStore.InMemory();
        store.SetString(PrefKeys.game, "part_1");
        // Slots 1 to 8 get the values 11 to 18. Readers take slots 0 to 8 through i % 9, so those
        // on slot 0 ask for a number this loop never writes.
        for (var slot = 1; slot <= 8; slot++) GameKeys.SetInt(store, PrefKeys.slotNumber, slot, slot + 10);
        var scenes = new CodeSceneSource().Add("readers", scene =>
        {
            for (var i = 0; i < ComponentCount; i++)
            {
                var obj = new GameObject("reader" + i);
                obj.AddComponent<StoreReader>().Slot = i % 9;
                scene.AddRoot(obj);
            }
        });
        _engine = new Engine(store, new DebugLog(), PlatformServices.Headless(), scenes);
        if (!_engine.Start("readers")) throw new InvalidOperationException("the benchmark scene did not start");
        for (var i = 0; i < 10; i++) _engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _engine.Frame(1f / 60f);
}
