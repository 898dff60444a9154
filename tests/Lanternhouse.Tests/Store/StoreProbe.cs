namespace Lanternhouse.Tests.Store;

/// <summary>
/// The writer of tests/Lanternhouse.StoreProbe, built next to this test build by the project reference, so it
/// always runs the store as it is now (a probe that does not build fails the test build).
/// </summary>
internal static class StoreProbe
{
    public static string Locate()
    {
        // The tests run from tests/Lanternhouse.Tests/bin/<configuration>/<framework>/.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var project = Path.GetFullPath(Path.Combine(output.FullName, "..", "..", "..", "..", "Lanternhouse.StoreProbe"));
        var dll = Path.Combine(project, "bin", configuration, framework, "Lanternhouse.StoreProbe.dll");
        Assert.True(File.Exists(dll), $"the store probe was not built at {dll}");
        var store = typeof(Platform.Store.PrefStore).Assembly.Location;
        Assert.True(File.ReadAllBytes(store).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(dll)!, Path.GetFileName(store)))),
            "the store probe runs another build of the store than these tests; build the tests again");
        return dll;
    }
}
