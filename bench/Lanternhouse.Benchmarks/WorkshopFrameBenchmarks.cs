using BenchmarkDotNet.Attributes;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Benchmarks;

/// <summary>
/// One headless frame of the workshop fixture in play, in the cellar with its watchers (checkVars, watchPref,
/// checkGasPump, the weights) or at the workshop with the clock, the boiler and the keeper; "turning" also has
/// the clock's hands in their eased turn.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WorkshopFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private Lanternhouse.Platform.Core.Transform _minuteHand = null!;

    [Params("workshop", "turning", "cellar")]
    public string Case { get; set; } = "workshop";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"), Repository("content"), Repository("showcase"))).Load("workshop");
        _host.Click("Canvas/Menu/Column/Play");
        _host.Click("Canvas/Intro/Card/Continue");
        if (Case == "cellar")
        {
            _host.Click("Positions/Workshop/CellarHatch");
            _host.Advance(0.5f);
        }
        _host.Advance(1f);
        _minuteHand = _host.Find("Positions/Workshop/Clock/Hands/MinuteHand").Transform;
    }

    // The benchmark runs from a generated folder below the build output; the repository's content and showcase
    // (where the workshop lives) lie further up.
    private static string Repository(string root)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, root, "scenes"))) return Path.Combine(folder.FullName, root);
        throw new DirectoryNotFoundException($"no {root}/scenes above " + AppContext.BaseDirectory);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame()
    {
        if (Case == "turning") _host.Engine.Turns.Rotate(_minuteHand, System.Numerics.Vector3.UnitZ, 30f, 0.3f);
        _host.Step();
    }
}
