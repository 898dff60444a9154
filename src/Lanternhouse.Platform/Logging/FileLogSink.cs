namespace Lanternhouse.Platform.Logging;

/// <summary>Appends lines to a log file in the save folder; a file that cannot be written is silently given up.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    public void Write(LogLevel level, string text)
    {
        try
        {
            _writer?.WriteLine(level == LogLevel.Error ? "ERROR " + text : text);
        }
        catch (IOException)
        {
            _writer = null;
        }
    }

    public void Dispose() => _writer?.Dispose();
}
