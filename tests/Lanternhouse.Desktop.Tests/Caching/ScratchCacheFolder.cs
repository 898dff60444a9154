using System.Runtime.CompilerServices;
using Lanternhouse.Desktop.Caching;

namespace Lanternhouse.Desktop.Tests.Caching;

/// <summary>
/// Points the generated-art cache of every game this test run starts (in process or as a child process) at a
/// scratch folder, removed when the run ends: no test writes into the real home folder.
/// </summary>
internal static class ScratchCacheFolder
{
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), $"lanternhouse-test-cache-{Environment.ProcessId}");

#pragma warning disable CA2255 // A test assembly: this must hold before any test starts a game.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void PointAtScratch()
    {
        Environment.SetEnvironmentVariable(CacheFolder.Override, Folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        };
    }
}
