using System.Diagnostics;

namespace Lanternhouse.Tests.Store;

/// <summary>Finds the built writer of tests/Lanternhouse.StoreProbe next to this test build, building it when missing.</summary>
internal static class StoreProbe
{
    private static readonly Lock Building = new();

    public static string Locate()
    {
        // The tests run from tests/Lanternhouse.Tests/bin/<configuration>/<framework>/.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var project = Path.GetFullPath(Path.Combine(output.FullName, "..", "..", "..", "..", "Lanternhouse.StoreProbe"));
        var dll = Path.Combine(project, "bin", configuration, framework, "Lanternhouse.StoreProbe.dll");
        lock (Building)
        {
            if (!File.Exists(dll)) Build(project, configuration);
        }
        Assert.True(File.Exists(dll), $"the store probe was not built at {dll}");
        return dll;
    }

    private static void Build(string project, string configuration)
    {
        using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "--nologo", "-v", "quiet"])
        {
            RedirectStandardOutput = true,
        })!;
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
    }
}
