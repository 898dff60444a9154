using System.Diagnostics;
using System.Globalization;

namespace Lanternhouse.Tests.Store;

/// <summary>The store probe writing to a save folder in a process of its own, until it is killed.</summary>
internal sealed class ProbeWriter : IDisposable
{
    private readonly Process _process;
    private readonly Task _reader;
    private readonly TaskCompletionSource _firstValue = new();
    private int _lastPrinted;

    private ProbeWriter(string folder)
    {
        _process = Process.Start(new ProcessStartInfo("dotnet", [StoreProbe.Locate(), folder]) { RedirectStandardOutput = true })!;
        _reader = Task.Run(async () =>
        {
            while (await _process.StandardOutput.ReadLineAsync() is { } line)
            {
                Volatile.Write(ref _lastPrinted, int.Parse(line, CultureInfo.InvariantCulture));
                _firstValue.TrySetResult();
            }
            _firstValue.TrySetResult();
        });
    }

    /// <summary>Starts the writer and returns once its first value is in the save.</summary>
    public static async Task<ProbeWriter> StartWriting(string folder)
    {
        var writer = new ProbeWriter(folder);
        try
        {
            await writer._firstValue.Task.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.False(writer._process.HasExited, $"the writer stopped by itself with exit code {(writer._process.HasExited ? writer._process.ExitCode : 0)}");
            return writer;
        }
        catch
        {
            writer.Dispose();
            throw;
        }
    }

    /// <summary>Kills the writer with SIGKILL; the last value it printed, whose commit had returned.</summary>
    public async Task<int> Kill()
    {
        _process.Kill();
        await _process.WaitForExitAsync();
        await _reader;
        return Volatile.Read(ref _lastPrinted);
    }

    public void Dispose()
    {
        // Never leave a writer running, whatever failed.
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
