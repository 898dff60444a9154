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
        var random = new Random(20240611);
        for (var trial = 0; trial < Trials; trial++)
        {
            var lastPrinted = await RunAndKill(folder.Path, TimeSpan.FromMilliseconds(random.Next(5, 250)));

            using var store = folder.Open();
            var stored = store.GetInt("counter");
            output.WriteLine($"trial {trial}: last printed {lastPrinted}, stored {stored}");
            Assert.InRange(stored, lastPrinted, lastPrinted + 1);
            Assert.Equal(Platform.Store.StoreProblem.None, store.Problem);
        }
    }

    /// <summary>Starts the writer, lets it write for a while after its first value, kills it; the last value it printed.</summary>
    private static async Task<int> RunAndKill(string folder, TimeSpan writeFor)
    {
        using var writer = await ProbeWriter.StartWriting(folder);
        await Task.Delay(writeFor);
        return await writer.Kill();
    }
}
