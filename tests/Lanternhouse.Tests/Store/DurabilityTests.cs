using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Lanternhouse.Tests.Store;

/// <summary>A writer killed with SIGKILL at a random moment never loses a set that had returned.</summary>
public class DurabilityTests(ITestOutputHelper output)
{
    private const int Trials = 8;

    [Fact]
    public async Task A_killed_writer_loses_no_returned_write()
    {
        using var folder = new SaveFolder();
        var probe = StoreProbe.Locate();
        var random = new Random(20240611);
        for (var trial = 0; trial < Trials; trial++)
        {
            var lastPrinted = await RunAndKill(probe, folder.Path, TimeSpan.FromMilliseconds(random.Next(5, 250)));

            using var store = folder.Open();
            var stored = store.GetInt("counter");
            output.WriteLine($"trial {trial}: last printed {lastPrinted}, stored {stored}");
            Assert.InRange(stored, lastPrinted, lastPrinted + 1);
        }
    }

    /// <summary>Starts the writer, lets it write for a while after its first value, kills it; the last value it printed.</summary>
    private static async Task<int> RunAndKill(string probe, string folder, TimeSpan writeFor)
    {
        using var process = Process.Start(new ProcessStartInfo("dotnet", [probe, folder]) { RedirectStandardOutput = true })!;
        try
        {
            var lastPrinted = 0;
            var firstValue = new TaskCompletionSource();
            var reader = Task.Run(async () =>
            {
                while (await process.StandardOutput.ReadLineAsync() is { } line)
                {
                    Volatile.Write(ref lastPrinted, int.Parse(line, CultureInfo.InvariantCulture));
                    firstValue.TrySetResult();
                }
                firstValue.TrySetResult();
            });
            await firstValue.Task.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.False(process.HasExited, $"the writer stopped by itself with exit code {(process.HasExited ? process.ExitCode : 0)}");
            await Task.Delay(writeFor);
            process.Kill();
            await process.WaitForExitAsync();
            await reader;
            return lastPrinted;
        }
        finally
        {
            // Never leave a writer running, whatever failed above.
            if (!process.HasExited) process.Kill();
        }
    }
}
