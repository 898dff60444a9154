namespace Lanternhouse.Platform.Logging;

/// <summary>Where the debug log's lines go (a file, the console, memory).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}
