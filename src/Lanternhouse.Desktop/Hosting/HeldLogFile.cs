using Lanternhouse.Platform.Logging;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>
/// The log file of a run, chosen only once the save folder is known to be this run's: lines logged before are held
/// and written first. A game whose folder is in use by another writes no log there, which would cut the other's short.
/// </summary>
public sealed class HeldLogFile : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _held = [];
    private FileLogSink? _file;
    private bool _chosen;

    public void Write(LogLevel level, string text)
    {
        if (_chosen) _file?.Write(level, text);
        else _held.Add((level, text));
    }

    /// <summary>Opens the log file at the path, or none when null, and writes the held lines to it.</summary>
    public void Choose(string? path)
    {
        _chosen = true;
        _file = path is null ? null : new FileLogSink(path);
        foreach (var (level, text) in _held) _file?.Write(level, text);
        _held.Clear();
    }

    public void Dispose() => _file?.Dispose();
}
