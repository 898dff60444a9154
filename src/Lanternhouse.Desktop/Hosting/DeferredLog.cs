using System.Collections.Concurrent;
using Lanternhouse.Platform.Logging;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>Error lines from worker threads, held until the main thread writes them (the log is not thread-safe).</summary>
public sealed class DeferredLog(DebugLog log)
{
    private readonly ConcurrentQueue<string> _errors = new();

    public void Error(string text) => _errors.Enqueue(text);

    /// <summary>Writes what the workers reported; call on the main thread.</summary>
    public void Flush()
    {
        while (_errors.TryDequeue(out var text)) log.Error(text);
    }
}
